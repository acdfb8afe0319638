namespace Bambooland.Desktop;

/// <summary>A mesh uploaded to the graphics card, and which version of it.</summary>
internal sealed class GpuMesh
{
    public Raylib_cs.Mesh Native;

    public int Version;

    public int LastDrawnFrame;

    /// <summary>Indices into the welded corners when they fit 16 bits; else the vertices are drawn in order.</summary>
    public bool Indexed;

    public int DrawCount;
}

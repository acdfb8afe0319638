using System.Numerics;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>A text block in the 3D world: the point of its origin and its steps across and down, in world units.</summary>
internal readonly struct WorldGlyphCanvas(Vector3 origin, Vector3 across, Vector3 down) : IGlyphCanvas
{
    public void Vertex(float x, float y, float s, float t)
    {
        var point = origin + across * x + down * y;
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(point.X, point.Y, point.Z);
    }
}

using System.Numerics;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>A text block on the window, possibly turned: its top left corner and unit steps across and down, in pixels.</summary>
internal readonly struct ScreenGlyphCanvas(Vector2 topLeft, Vector2 across, Vector2 down) : IGlyphCanvas
{
    public void Vertex(float x, float y, float s, float t)
    {
        var point = topLeft + across * x + down * y;
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex2f(point.X, point.Y);
    }
}

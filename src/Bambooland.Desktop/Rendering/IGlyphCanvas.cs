namespace Bambooland.Desktop;

/// <summary>Where laid-out glyphs land: takes points of a text block (x to the right, y down) and emits them to raylib's batch.</summary>
internal interface IGlyphCanvas
{
    void Vertex(float x, float y, float s, float t);
}

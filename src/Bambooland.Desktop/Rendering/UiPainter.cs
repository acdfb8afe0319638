using System.Collections.Generic;
using Bambooland.Engine;
using Raylib_cs;
using Image = Bambooland.Engine.Image;

namespace Bambooland.Desktop;

/// <summary>Draws every canvas over the 3D view, back to front as the UI lists its graphics.</summary>
internal sealed class UiPainter
{
    private readonly List<Graphic> _graphics = new();
    private readonly ImagePainter _images;
    private readonly TextPainter _texts;

    public UiPainter(FontSet fonts, SpriteTextures textures)
    {
        _images = new ImagePainter(textures);
        _texts = new TextPainter(fonts);
    }

    /// <summary>Graphics drawn in the last frame.</summary>
    public int GraphicCount => _graphics.Count;

    public void Draw(GameHost host, int frame)
    {
        _graphics.Clear();
        UiDrawList.Collect(host, _graphics);
        // Turned or mirrored elements must show whichever way their corners run.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var graphic in _graphics)
        {
            switch (graphic)
            {
                case Image image: _images.Draw(image, frame); break;
                case Text text: _texts.Draw(text); break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }
}

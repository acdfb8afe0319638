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
    private readonly Backdrop _backdrop = new();

    public UiPainter(FontSet fonts, SpriteTextures textures)
    {
        _images = new ImagePainter(textures);
        _texts = new TextPainter(fonts);
    }

    /// <summary>Graphics drawn in the last frame.</summary>
    public int GraphicCount => _graphics.Count;

    /// <summary>Whether the UI collected for this frame hides everything under it (see <see cref="Backdrop"/>).</summary>
    public bool HidesTheView { get; private set; }

    public void Collect(GameHost host, int width, int height)
    {
        _graphics.Clear();
        UiDrawList.Collect(host, _graphics);
        HidesTheView = _backdrop.Covers(_graphics.Count > 0 ? _graphics[0] : null, width, height);
    }

    public void Draw(int frame)
    {
        // Turned or mirrored elements must show whichever way their corners run.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < _graphics.Count; i++)
        {
            if (i == 0 && HidesTheView)
                Rlgl.DisableColorBlend();
            switch (_graphics[i])
            {
                case Image image: _images.Draw(image, frame); break;
                case Text text: _texts.Draw(text); break;
            }
            if (i == 0 && HidesTheView)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }
}

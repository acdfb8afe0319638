using System.Collections.Generic;
using Bambooland.Engine;
using Raylib_cs;
using Image = Bambooland.Engine.Image;

namespace Bambooland.Desktop;

/// <summary>Draws every canvas over the 3D view, back to front as the UI lists its graphics.</summary>
internal sealed class UiPainter : System.IDisposable
{
    private readonly List<Graphic> _graphics = new();
    private readonly ImagePainter _images;
    private readonly TextPainter _texts;
    private readonly Backdrop _backdrop = new();
    private readonly ComposedBackdrop _composed = new();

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

    public void Draw(int frame, int width, int height)
    {
        // Turned or mirrored elements must show whichever way their corners run.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        int first = 0;
        if (HidesTheView)
            first = _composed.Draw(_graphics, width, height, count => DrawRange(0, count, frame));
        else
            _composed.Forget();
        DrawRange(first, _graphics.Count, frame);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => _composed.Dispose();

    /// <summary>Draws graphics from <paramref name="first"/> up to <paramref name="end"/>; an opaque backdrop needs no blending.</summary>
    private void DrawRange(int first, int end, int frame)
    {
        for (int i = first; i < end; i++)
        {
            bool backdrop = i == 0 && HidesTheView;
            if (backdrop)
                Rlgl.DisableColorBlend();
            switch (_graphics[i])
            {
                case Image image: _images.Draw(image, frame); break;
                case Text text: _texts.Draw(text); break;
            }
            if (backdrop)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
            }
        }
    }
}

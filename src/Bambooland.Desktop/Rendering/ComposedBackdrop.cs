using System;
using System.Collections.Generic;
using Bambooland.Engine;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>
/// Over an opaque backdrop (see <see cref="Backdrop"/>), the bottom UI graphics that have looked
/// the same for a while are drawn once into a texture of the window's size, which each frame
/// then copies without blending: a menu's background, panel, title and idle buttons cost one
/// layer instead of several. A graphic that changes is drawn on its own from then on, and the
/// texture is made again once the graphics under it have kept still; a new window size makes it again too.
/// </summary>
internal sealed class ComposedBackdrop : IDisposable
{
    private const int StillForFrames = 30;
    private const int FewestWorthComposing = 2;

    private readonly List<GraphicLook> _looks = new();
    private readonly List<GraphicLook> _composed = new();
    private readonly List<int> _stillFrames = new();
    private RenderTexture2D _texture;

    /// <summary>
    /// Brings the texture up to date and copies it to the window; answers how many of the bottom
    /// graphics it holds, which are then not to be drawn again. <paramref name="draw"/> draws a
    /// range of the graphics, from the first up to a count.
    /// </summary>
    public int Draw(List<Graphic> graphics, int width, int height, Action<int> draw)
    {
        int still = TrackStillness(graphics);
        if (!Holds(width, height) || still > _composed.Count)
            Compose(still, width, height, draw);
        if (_composed.Count == 0)
            return 0;
        OpaqueCopy.ToWindow(_texture, width, height);
        return _composed.Count;
    }

    /// <summary>Nothing is composed any more, as when no opaque backdrop is shown.</summary>
    public void Forget()
    {
        _composed.Clear();
        _looks.Clear();
        _stillFrames.Clear();
    }

    public void Dispose()
    {
        if (_texture.Id != 0)
            Raylib.UnloadRenderTexture(_texture);
        _texture = default;
    }

    /// <summary>Counts how long each graphic has looked the same; answers how many from the bottom have kept still long enough.</summary>
    private int TrackStillness(List<Graphic> graphics)
    {
        int still = 0;
        bool run = true;
        for (int i = 0; i < graphics.Count; i++)
        {
            var look = GraphicLook.Of(graphics[i]);
            bool same = i < _looks.Count && _looks[i] == look;
            if (i < _looks.Count)
                _looks[i] = look;
            else
                _looks.Add(look);
            if (i < _stillFrames.Count)
                _stillFrames[i] = same ? _stillFrames[i] + 1 : 0;
            else
                _stillFrames.Add(0);
            run &= _stillFrames[i] >= StillForFrames;
            if (run)
                still++;
        }
        _looks.RemoveRange(graphics.Count, _looks.Count - graphics.Count);
        _stillFrames.RemoveRange(graphics.Count, _stillFrames.Count - graphics.Count);
        return still;
    }

    /// <summary>Whether the texture still shows the bottom graphics as they look now, at this window size.</summary>
    private bool Holds(int width, int height)
    {
        if (_composed.Count == 0)
            return true;
        if (_texture.Texture.Width != width || _texture.Texture.Height != height || _composed.Count > _looks.Count)
            return false;
        for (int i = 0; i < _composed.Count; i++)
        {
            if (_composed[i] != _looks[i])
                return false;
        }
        return true;
    }

    private void Compose(int count, int width, int height, Action<int> draw)
    {
        _composed.Clear();
        if (count < FewestWorthComposing)
            return;
        if (_texture.Texture.Width != width || _texture.Texture.Height != height)
        {
            Dispose();
            _texture = Raylib.LoadRenderTexture(width, height);
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_texture);
        draw(count);
        Raylib.EndTextureMode();
        _composed.AddRange(_looks.GetRange(0, count));
    }
}

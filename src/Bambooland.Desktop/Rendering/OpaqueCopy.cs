using System.Numerics;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>Copies a render texture over the whole window without blending.</summary>
internal static class OpaqueCopy
{
    /// <remarks>
    /// By the driver's blit where it can (<see cref="FramebufferBlit"/>), else drawn as a quad
    /// with blending off: what was drawn into the texture may have left less than full alpha,
    /// which would let the last frame show through. The copy covers every pixel, so nothing
    /// under it needs clearing.
    /// </remarks>
    public static void ToWindow(RenderTexture2D target, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var texture = target.Texture;
        if (!IsWindowSizedInPixels(width, height))
            DrawStretched(texture, width, height);
        else if (texture.Width == width && texture.Height == height)
            FramebufferBlit.Exact(target.Id, width, height);
        else if (FramebufferBlit.CanStretch)
            FramebufferBlit.Stretch(target.Id, texture.Width, texture.Height, width, height);
        else
            DrawStretched(texture, width, height);
    }

    /// <summary>A blit works in the window's pixels, which on a high-density display outnumber its size on the desktop.</summary>
    private static bool IsWindowSizedInPixels(int width, int height) =>
        Raylib.GetRenderWidth() == width && Raylib.GetRenderHeight() == height;

    /// <summary>A render texture's rows run bottom up, so it is drawn flipped.</summary>
    private static void DrawStretched(Texture2D texture, int width, int height)
    {
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}

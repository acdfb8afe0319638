using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>Copies a render texture over the whole window without blending.</summary>
internal static class OpaqueCopy
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint BothFramebuffers = 0x8D40;
    private const int ColorBuffer = 0x4000;

    /// <remarks>
    /// A texture of the window's own size is copied pixel for pixel by the driver (a framebuffer
    /// blit), which a software renderer does about twice as fast as drawing it as a textured
    /// quad; a smaller one is stretched over the window, smoothed. A render texture's rows run
    /// bottom up. Blending is off: what was drawn into the texture may have left less than full
    /// alpha, which would let the last frame show through, and the copy covers every pixel, so
    /// nothing under it needs clearing.
    /// </remarks>
    public static void ToWindow(RenderTexture2D target, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        if (IsWindowSized(target.Texture, width, height))
            Blit(target.Id, width, height);
        else
            Stretch(target.Texture, width, height);
    }

    /// <summary>The window's drawn pixels, not its size on the desktop, must match for a blit.</summary>
    private static bool IsWindowSized(Texture2D texture, int width, int height) =>
        texture.Width == width && texture.Height == height
        && Raylib.GetRenderWidth() == width && Raylib.GetRenderHeight() == height;

    private static void Blit(uint framebuffer, int width, int height)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, framebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBuffer);
        Rlgl.BindFramebuffer(BothFramebuffers, 0);
    }

    private static void Stretch(Texture2D texture, int width, int height)
    {
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    // Raylib-cs 7.0.2 declares raylib's blit without its parameters, so it is declared here as
    // raylib defines it: source and destination corners from the origin, and the buffers to copy.
    [DllImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int sourceX, int sourceY, int sourceWidth, int sourceHeight, int destinationX, int destinationY, int destinationWidth, int destinationHeight, int buffers);
}

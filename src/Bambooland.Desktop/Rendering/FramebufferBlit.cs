using System;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>
/// Copies a render texture's framebuffer into the window's by the driver's blit, which a software
/// renderer does in about half the time of drawing the texture as a quad.
/// </summary>
internal static unsafe class FramebufferBlit
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint BothFramebuffers = 0x8D40;
    private const uint ColorBuffer = 0x4000;
    private const int Linear = 0x2601;

    // raylib's own blit always picks the nearest pixel, so a stretched one is asked of the
    // system's OpenGL library, where it can be found.
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> SmoothBlit = FindSmoothBlit();

    /// <summary>Whether <see cref="Stretch"/> can be used here.</summary>
    public static bool CanStretch => SmoothBlit != null;

    /// <summary>A framebuffer of the window's size in pixels, copied pixel for pixel.</summary>
    public static void Exact(uint framebuffer, int width, int height)
    {
        Bind(framebuffer);
        RaylibBlit(0, 0, width, height, 0, 0, width, height, (int)ColorBuffer);
        Rlgl.BindFramebuffer(BothFramebuffers, 0);
    }

    /// <summary>A smaller framebuffer stretched over the window, smoothed; only where <see cref="CanStretch"/>.</summary>
    public static void Stretch(uint framebuffer, int sourceWidth, int sourceHeight, int width, int height)
    {
        if (SmoothBlit == null)
            throw new InvalidOperationException("No OpenGL library to stretch a framebuffer with was found.");
        Bind(framebuffer);
        SmoothBlit(0, 0, sourceWidth, sourceHeight, 0, 0, width, height, ColorBuffer, Linear);
        Rlgl.BindFramebuffer(BothFramebuffers, 0);
    }

    private static void Bind(uint framebuffer)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, framebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
    }

    private static delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> FindSmoothBlit()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var library)
            || !NativeLibrary.TryGetExport(library, "glBlitFramebuffer", out var blit))
            return null;
        return (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)blit;
    }

    // Raylib-cs 7.0.2 declares raylib's blit without its parameters, so it is declared here as
    // raylib defines it: source and destination corners from the origin, and the buffers to copy.
    [DllImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static extern void RaylibBlit(int sourceX, int sourceY, int sourceWidth, int sourceHeight, int destinationX, int destinationY, int destinationWidth, int destinationHeight, int buffers);
}

using System;
using System.IO;
using System.Runtime.InteropServices;

namespace Bambooland.Desktop;

/// <summary>
/// Tells a software OpenGL (Mesa's llvmpipe, as under Xvfb or on a machine without a graphics
/// card) from a real one. Multisampling is nearly free on a card but costs a software renderer
/// as much as all the rest of a frame, so the window leaves it off there.
/// </summary>
internal static class GraphicsDriver
{
    private const uint GlRenderer = 0x1F01;
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "software rasterizer"];

    /// <summary>Before a window exists: software when asked for by Mesa's settings, or when the machine has no render device for Mesa to use.</summary>
    public static bool SoftwareExpected()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") == "1")
            return true;
        if (IsSoftware(Environment.GetEnvironmentVariable("GALLIUM_DRIVER")))
            return true;
        return OperatingSystem.IsLinux() && !HasRenderDevice();
    }

    /// <summary>The renderer of the current OpenGL context, or null when it cannot be asked.</summary>
    public static string? CurrentRenderer()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            return Marshal.PtrToStringAnsi(glGetString(GlRenderer));
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrEmpty(renderer))
            return false;
        foreach (string name in SoftwareRenderers)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }

    private static bool HasRenderDevice()
    {
        try
        {
            return Directory.Exists("/dev/dri") && Directory.GetFiles("/dev/dri", "renderD*").Length > 0;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    [DllImport("libGL.so.1")]
    private static extern IntPtr glGetString(uint name);
}

using System;
using System.Runtime.InteropServices;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>
/// Hands the drawing commands given so far to the OpenGL driver without waiting for them
/// (glFlush). A software renderer starts filling pixels only when commands are handed over,
/// so handing them over early lets its threads work while we are still submitting.
/// </summary>
internal static unsafe class DriverQueue
{
    private static readonly string[] GlLibraries =
        ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    private static readonly delegate* unmanaged<void> GlFlush = LoadFlush();

    public static void Flush()
    {
        if (GlFlush != null)
            GlFlush();
    }

    private static delegate* unmanaged<void> LoadFlush()
    {
        foreach (string name in GlLibraries)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var flush))
                return (delegate* unmanaged<void>)flush;
        }
        Log.Warning("The OpenGL library could not be found to hand drawing over early; frames are handed over whole.");
        return null;
    }
}

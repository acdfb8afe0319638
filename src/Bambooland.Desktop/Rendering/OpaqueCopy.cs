using System.Numerics;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>Copies a render texture over the whole window without blending.</summary>
internal static class OpaqueCopy
{
    /// <remarks>
    /// A render texture's rows run bottom up. Blending is off: what was drawn into the texture
    /// may have left less than full alpha, which would let the last frame show through, and the
    /// copy covers every pixel, so nothing under it needs clearing.
    /// </remarks>
    public static void ToWindow(Texture2D texture, int width, int height)
    {
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}

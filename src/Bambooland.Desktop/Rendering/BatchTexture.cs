using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>
/// The texture rlgl's batch draws the next quads with. A painter that sets one releases it when
/// done, so the next painter never draws with a texture left bound.
/// </summary>
internal static class BatchTexture
{
    // rlgl takes 0 for none: the batch goes back to its plain white texture.
    private const uint None = 0;

    public static void Release() => Rlgl.SetTexture(None);
}

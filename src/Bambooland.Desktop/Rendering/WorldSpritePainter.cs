using System.Numerics;
using Bambooland.Engine;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>Draws sprite renderers as quads in their object's plane, with the UI's sprite textures.</summary>
internal sealed class WorldSpritePainter
{
    private readonly SpriteTextures _textures;

    public WorldSpritePainter(SpriteTextures textures)
    {
        _textures = textures;
    }

    public void Draw(SpriteRenderer renderer, Camera camera, int frame)
    {
        var color = renderer.Color;
        var (min, max) = renderer.LocalRect;
        if (color.A <= 0f || min.X == max.X || min.Y == max.Y)
            return;
        var matrix = renderer.GetDrawMatrix(camera);
        Rlgl.SetTexture(_textures.IdOf(renderer.Sprite, frame));
        // Texture rows run from the picture's top, which sits at the quad's +Y edge.
        float s0 = renderer.FlipX ? 1 : 0, s1 = 1 - s0;
        float tTop = renderer.FlipY ? 1 : 0, tBottom = 1 - tTop;
        WorldQuad.Draw(
            Vector3.Transform(new Vector3(min.X, max.Y, 0f), matrix),
            Vector3.Transform(new Vector3(min.X, min.Y, 0f), matrix),
            Vector3.Transform(new Vector3(max.X, min.Y, 0f), matrix),
            Vector3.Transform(new Vector3(max.X, max.Y, 0f), matrix),
            s0, tTop, s1, tBottom, ColorMath.ToRaylib(color));
        BatchTexture.Release();
    }
}

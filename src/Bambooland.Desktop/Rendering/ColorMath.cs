using System;
using System.Numerics;
using EngineColor = Bambooland.Engine.Color;

namespace Bambooland.Desktop;

/// <summary>Turns the engine's colours into what shaders and raylib take.</summary>
internal static class ColorMath
{
    public static Vector3 Display(EngineColor color) => new(color.R, color.G, color.B);

    /// <summary>The colour in linear light, for lighting sums.</summary>
    public static Vector3 Linear(EngineColor color) => new(ToLinear(color.R), ToLinear(color.G), ToLinear(color.B));

    public static Vector4 Rgba(EngineColor color) => new(color.R, color.G, color.B, color.A);

    public static byte Byte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);

    public static Raylib_cs.Color ToRaylib(EngineColor color) => new(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));

    private static float ToLinear(float channel) => MathF.Pow(Math.Clamp(channel, 0f, 1f), 2.2f);
}

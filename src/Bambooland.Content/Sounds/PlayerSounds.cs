using System;

namespace Bambooland.Content;

/// <summary>The player's sounds: soft paws, rustles, wind, swipes, munching and lapping.</summary>
internal static class PlayerSounds
{
    // Long enough for a noise's cross-fade over the seam of a loop.
    private const float Overlap = 0.05f;

    public const string GrassStep = "footstep";
    public const string RockStep = "footstep_rock";
    public const string WaterStep = "footstep_water";

    /// <summary>The brush of fur through grass, swelling with each of a step's two halves, as a seamless 0.6 s loop; the steps themselves are heard from the walk.</summary>
    public static float[] WalkLoop()
    {
        const float length = 0.6f;
        var buffer = Synth.Silence(length + Overlap);
        Rustle(buffer, length, 0.35f, 0.25f, seed: 41, t => 0.6f + 0.4f * MathF.Cos(MathF.Tau * 2f * t / length));
        return Synth.FinishLoop(Synth.Wrap(buffer, length));
    }

    /// <summary>A gentle wind that rises and falls once per 1.5 s loop, with a breathier layer swelling twice.</summary>
    public static float[] FlyLoop()
    {
        const float length = 1.5f;
        var buffer = Synth.Silence(length + Overlap);
        Rustle(buffer, length, 1f, 0.03f, seed: 53, t => 0.7f + 0.3f * MathF.Sin(MathF.Tau * t / length));
        Rustle(buffer, length, 0.2f, 0.12f, seed: 59, t => 0.5f + 0.5f * MathF.Sin(MathF.Tau * 2f * t / length + 1f));
        return Synth.FinishLoop(Synth.Wrap(buffer, length));
    }

    /// <summary>A paw on grass: a soft low thud in a rustle of blades.</summary>
    public static float[] Footstep()
    {
        var buffer = Synth.Silence(0.18f);
        Synth.AddGlide(buffer, 0f, 120f, 60f, 0.05f, 1f, 0.035f);
        Synth.AddNoise(buffer, 0f, 0.12f, 0.5f, 0.25f, seed: 61);
        return Synth.Finish(buffer);
    }

    /// <summary>A paw on rock: a short, hard knock with a dry scrape.</summary>
    public static float[] FootstepRock()
    {
        var buffer = Synth.Silence(0.12f);
        Synth.AddGlide(buffer, 0f, 420f, 260f, 0.02f, 1f, 0.012f);
        Synth.AddNoise(buffer, 0f, 0.04f, 0.4f, 0.6f, seed: 63);
        return Synth.Finish(buffer);
    }

    /// <summary>A paw in shallow water: a splash and a rising blup.</summary>
    public static float[] FootstepWater()
    {
        var buffer = Synth.Silence(0.3f);
        Synth.AddNoise(buffer, 0f, 0.18f, 1f, 0.35f, seed: 65, t => MathF.Min(1f, t * 20f) * (1f - t) * (1f - t));
        Synth.AddGlide(buffer, 0.03f, 350f, 900f, 0.06f, 0.6f, 0.05f);
        return Synth.Finish(buffer);
    }

    /// <summary>A swish of the paw through the air, then a soft blow.</summary>
    public static float[] Attack()
    {
        var buffer = Synth.Silence(0.42f);
        Synth.AddNoise(buffer, 0f, 0.22f, 1f, 0.35f, seed: 71, t => MathF.Pow(MathF.Sin(MathF.PI * t), 2f));
        Synth.AddGlide(buffer, 0.17f, 220f, 90f, 0.08f, 0.9f, 0.06f);
        Synth.AddNoise(buffer, 0.17f, 0.04f, 0.6f, 0.2f, seed: 73);
        return Synth.Finish(buffer);
    }

    /// <summary>Three crunchy bites.</summary>
    public static float[] Eat()
    {
        var buffer = Synth.Silence(0.5f);
        for (int bite = 0; bite < 3; bite++)
        {
            float start = bite * 0.15f;
            Synth.AddNoise(buffer, start, 0.05f, 0.7f, 0.55f, seed: 81 + bite);
            Synth.AddGlide(buffer, start, 260f, 180f, 0.04f, 0.4f, 0.03f);
        }
        return Synth.Finish(buffer);
    }

    /// <summary>Three rising blups of lapping water.</summary>
    public static float[] Drink()
    {
        var buffer = Synth.Silence(0.5f);
        for (int lap = 0; lap < 3; lap++)
        {
            float start = lap * 0.16f;
            Synth.AddGlide(buffer, start, 320f, 780f, 0.05f, 1f, 0.045f);
            Synth.AddNoise(buffer, start, 0.03f, 0.1f, 0.3f, seed: 91 + lap);
        }
        return Synth.Finish(buffer);
    }

    /// <summary>Noise across a whole loop, shaped by <paramref name="swell"/> of the loop's time, fading over the seam so the wrapped ends cross-fade.</summary>
    private static void Rustle(float[] buffer, float length, float amplitude, float smoothing, int seed, Func<float, float> swell)
    {
        float span = length + Overlap;
        Synth.AddNoise(buffer, 0f, span, amplitude, smoothing, seed, progress =>
        {
            float time = progress * span;
            float seam = MathF.Min(1f, MathF.Min(time, span - time) / Overlap);
            return seam * swell(time);
        });
    }
}

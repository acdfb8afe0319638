using System;
using System.Collections.Generic;

namespace Bambooland.Content;

/// <summary>
/// The world's quiet background loops: wind, birdsong for the day, crickets for the night and
/// lapping water. Each wraps round without a seam, so it can loop for as long as a level lasts.
/// </summary>
internal static class AmbienceSounds
{
    public const string Wind = "amb_wind_loop";
    public const string Birds = "amb_birds_loop";
    public const string Crickets = "amb_crickets_loop";
    public const string Water = "amb_water_loop";

    // Loud enough to mix: the ambience source's own volume keeps it well under the effects.
    private const float Peak = 0.5f;

    // Long loops take a moment to make: made once for the whole run, however many hosts mount them.
    private static readonly Lazy<float[]> WindMade = new(WindLoop);
    private static readonly Lazy<float[]> BirdsMade = new(BirdLoop);
    private static readonly Lazy<float[]> CricketsMade = new(CricketLoop);
    private static readonly Lazy<float[]> WaterMade = new(WaterLoop);

    public static IEnumerable<(string Name, Func<float[]> Recipe)> Recipes()
    {
        yield return (Wind, () => WindMade.Value);
        yield return (Birds, () => BirdsMade.Value);
        yield return (Crickets, () => CricketsMade.Value);
        yield return (Water, () => WaterMade.Value);
    }

    /// <summary>Dark noise that swells and falls twice over the loop, like gusts.</summary>
    private static float[] WindLoop()
    {
        const float seconds = 8f;
        var buffer = Synth.Silence(seconds);
        Synth.AddNoise(buffer, 0f, seconds, 1f, 0.02f, seed: 311, t => 0.55f + 0.45f * MathF.Sin(MathF.Tau * 2f * t));
        Synth.AddNoise(buffer, 0f, seconds, 0.5f, 0.006f, seed: 419, t => 0.7f + 0.3f * MathF.Cos(MathF.Tau * t));
        return Synth.Normalize(Seamless(buffer), Peak);
    }

    /// <summary>A few birds: quick falling whistles and two-note calls scattered over the loop.</summary>
    private static float[] BirdLoop()
    {
        const float seconds = 9f;
        var buffer = Synth.Silence(seconds + 0.5f);
        var random = new PropRandom(2612);
        for (int call = 0; call < 14; call++)
        {
            float start = random.Range(0f, seconds);
            float pitch = random.Range(2600f, 4600f);
            int notes = random.Range(1, 4);
            for (int n = 0; n < notes; n++)
            {
                float at = start + n * random.Range(0.09f, 0.16f);
                Synth.AddGlide(buffer, at, pitch * 1.15f, pitch * 0.85f, 0.07f, random.Range(0.3f, 0.8f), 0.045f);
            }
        }
        return Synth.Normalize(Synth.Wrap(buffer, seconds), Peak);
    }

    /// <summary>Crickets trilling: a high tone chirped in pulses, in groups, by two singers a little apart in pitch.</summary>
    private static float[] CricketLoop()
    {
        const float seconds = 4f;
        var buffer = Synth.Silence(seconds + 0.2f);
        foreach (var (pitch, offset) in new[] { (4400f, 0f), (4900f, 0.33f) })
        {
            for (float group = offset; group < seconds; group += 0.66f)
            {
                for (int pulse = 0; pulse < 4; pulse++)
                    Synth.AddBell(buffer, group + pulse * 0.035f, pitch, 0.5f, 0.012f);
            }
        }
        return Synth.Normalize(Synth.Wrap(buffer, seconds), Peak);
    }

    /// <summary>Soft lapping: low noise that rises and falls in small waves, with a few bubbles.</summary>
    private static float[] WaterLoop()
    {
        const float seconds = 6f;
        var buffer = Synth.Silence(seconds + 0.3f);
        Synth.AddNoise(buffer, 0f, seconds + 0.3f, 1f, 0.05f, seed: 733, t => 0.5f + 0.5f * MathF.Sin(MathF.Tau * 5f * t) * MathF.Sin(MathF.Tau * 5f * t));
        var random = new PropRandom(977);
        for (int i = 0; i < 10; i++)
            Synth.AddGlide(buffer, random.Range(0f, seconds), random.Range(300f, 500f), random.Range(700f, 1000f), 0.04f, 0.25f, 0.03f);
        return Synth.Normalize(Synth.Wrap(buffer, seconds), Peak);
    }

    /// <summary>Crossfades the last half second into the first, so noise loops without a click.</summary>
    private static float[] Seamless(float[] buffer)
    {
        int fade = Synth.SampleRate / 2;
        int length = buffer.Length - fade;
        var loop = new float[length];
        Array.Copy(buffer, loop, length);
        for (int i = 0; i < fade; i++)
        {
            float t = i / (float)fade;
            loop[i] = loop[i] * t + buffer[length + i] * (1f - t);
        }
        return loop;
    }
}

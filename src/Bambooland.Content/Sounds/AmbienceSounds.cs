using System;
using System.Collections.Generic;

namespace Bambooland.Content;

/// <summary>
/// The world's background: long beds of wind, birdsong by day, crickets by night and lapping
/// water, each a whole number of its own rhythm long so it loops without a seam; and one-shot
/// layers (a nearer bird, a gust, a frog) that the ambience drops in at random over the beds.
/// </summary>
internal static class AmbienceSounds
{
    public const string Wind = "amb_wind_loop";
    public const string Birds = "amb_birds_loop";
    public const string Crickets = "amb_crickets_loop";
    public const string Water = "amb_water_loop";

    public const string BirdCall = "amb_bird";
    public const string Gust = "amb_gust";
    public const string Frog = "amb_frog";

    // What a noise bed runs on past its end, to be crossfaded over its start.
    private const float Fade = 0.5f;

    public static IEnumerable<(string Name, Func<float[]> Recipe)> Recipes()
    {
        yield return (Wind, WindLoop);
        yield return (Birds, BirdLoop);
        yield return (Crickets, CricketLoop);
        yield return (Water, WaterLoop);
        for (int v = 1; v <= 3; v++)
        {
            int variant = v;
            string suffix = v == 1 ? "" : "_" + v;
            yield return (BirdCall + suffix, () => Synth.Finish(BirdCallOnce(variant)));
            yield return (Gust + suffix, () => Synth.Finish(GustOnce(variant)));
            yield return (Frog + suffix, () => Synth.Finish(FrogOnce(variant)));
        }
    }

    /// <summary>Dark noise over 16 s, swelling in one, two and three slow waves at once, so no swell is like the one before.</summary>
    private static float[] WindLoop()
    {
        const float seconds = 16f;
        var buffer = Synth.Silence(seconds + Fade);
        Func<float, float> swell = time => 0.55f + 0.2f * MathF.Sin(MathF.Tau * time / seconds) + 0.15f * MathF.Sin(MathF.Tau * 2f * time / seconds + 2f) + 0.1f * MathF.Sin(MathF.Tau * 3f * time / seconds + 4f);
        Synth.AddNoise(buffer, 0f, seconds + Fade, 1f, 0.02f, seed: 311, Over(seconds + Fade, swell));
        Synth.AddNoise(buffer, 0f, seconds + Fade, 0.5f, 0.006f, seed: 419, Over(seconds + Fade, time => swell(seconds - time)));
        return Synth.FinishLoop(Synth.Crossfade(buffer, seconds));
    }

    /// <summary>Distant birds over 20 s: many soft calls, evenly spread, so the chorus holds one level.</summary>
    private static float[] BirdLoop()
    {
        const float seconds = 20f;
        var buffer = Synth.Silence(seconds + 0.5f);
        var random = new PropRandom(2612);
        const int calls = 110;
        for (int call = 0; call < calls; call++)
        {
            float start = (call + random.Range(0f, 0.8f)) * seconds / calls;
            float pitch = random.Range(2600f, 4600f);
            int notes = random.Range(1, 4);
            for (int n = 0; n < notes; n++)
                Synth.AddGlide(buffer, start + n * random.Range(0.09f, 0.16f), pitch * 1.15f, pitch * 0.85f, 0.07f, random.Range(0.2f, 0.5f), 0.045f);
        }
        return Synth.FinishLoop(Synth.Wrap(buffer, seconds));
    }

    /// <summary>Two crickets a little apart in pitch, each chirping in groups of four pulses, six groups to the 4 s loop.</summary>
    private static float[] CricketLoop()
    {
        const float seconds = 4f;
        const float period = seconds / 6f;
        var buffer = Synth.Silence(seconds + 0.2f);
        foreach (var (pitch, offset) in new[] { (4400f, 0f), (4900f, period / 2f) })
        {
            for (int group = 0; group < 6; group++)
            {
                for (int pulse = 0; pulse < 4; pulse++)
                    Synth.AddBell(buffer, offset + group * period + pulse * 0.035f, pitch, 0.5f, 0.012f);
            }
        }
        return Synth.FinishLoop(Synth.Wrap(buffer, seconds));
    }

    /// <summary>Soft lapping over 12 s: low noise rising and falling in ten small waves, with a few bubbles.</summary>
    private static float[] WaterLoop()
    {
        const float seconds = 12f;
        var buffer = Synth.Silence(seconds + Fade);
        Synth.AddNoise(buffer, 0f, seconds + Fade, 1f, 0.05f, seed: 733, Over(seconds + Fade, time =>
        {
            float wave = MathF.Sin(MathF.PI * 10f * time / seconds);
            return 0.5f + 0.5f * wave * wave;
        }));
        var loop = Synth.Crossfade(buffer, seconds);
        var bubbles = Synth.Silence(seconds + 0.3f);
        var random = new PropRandom(977);
        for (int i = 0; i < 20; i++)
            Synth.AddGlide(bubbles, random.Range(0f, seconds), random.Range(300f, 500f), random.Range(700f, 1000f), 0.04f, 0.25f, 0.03f);
        var wrapped = Synth.Wrap(bubbles, seconds);
        for (int i = 0; i < loop.Length; i++)
            loop[i] += wrapped[i];
        return Synth.FinishLoop(loop);
    }

    /// <summary>A nearer bird: a quick run of falling whistles.</summary>
    private static float[] BirdCallOnce(int variant)
    {
        var random = new PropRandom(5100 + variant);
        var buffer = Synth.Silence(0.9f);
        float pitch = random.Range(2800f, 4200f);
        int notes = 2 + variant;
        for (int n = 0; n < notes; n++)
            Synth.AddGlide(buffer, n * 0.12f, pitch * 1.2f, pitch * 0.85f, 0.08f, 1f, 0.05f);
        return buffer;
    }

    /// <summary>A gust: dark noise that rises and dies away in under two seconds.</summary>
    private static float[] GustOnce(int variant)
    {
        float seconds = 1f + 0.3f * variant;
        var buffer = Synth.Silence(seconds);
        Synth.AddNoise(buffer, 0f, seconds, 1f, 0.015f, seed: 600 + variant, t => MathF.Sin(MathF.PI * t) * MathF.Sin(MathF.PI * t));
        return buffer;
    }

    /// <summary>A frog: two or three low croaks, each a buzzing tone near 200 Hz.</summary>
    private static float[] FrogOnce(int variant)
    {
        var buffer = Synth.Silence(0.8f);
        float pitch = 180f + 25f * variant;
        int croaks = variant == 2 ? 3 : 2;
        for (int c = 0; c < croaks; c++)
            Synth.AddVoice(buffer, c * 0.2f, pitch, pitch * 0.9f, 0.1f, 1f, 0.05f, [1f, 0.6f, 0.5f, 0.3f]);
        return buffer;
    }

    /// <summary>An envelope of a noise burst's progress (0 to 1) given as one of seconds into it.</summary>
    private static Func<float, float> Over(float seconds, Func<float, float> ofTime) => progress => ofTime(progress * seconds);
}

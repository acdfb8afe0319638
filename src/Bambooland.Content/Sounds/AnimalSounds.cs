using System;
using System.Collections.Generic;

namespace Bambooland.Content;

/// <summary>
/// The other animals' voices, a family for each size of animal, each heard when an animal
/// attacks, when it is hit and when it dies. Every family keeps to its own part of the spectrum
/// (the rumble of the heaviest grazers at the bottom, birdsong at the top), and has a few
/// variants a little higher or lower and quicker or slower, so a herd does not speak as one.
/// </summary>
internal static class AnimalSounds
{
    public const string Small = "small";
    public const string Grazer = "grazer";
    public const string LargeGrazer = "large_grazer";
    public const string Predator = "predator";
    public const string BigCat = "big_cat";
    public const string Reptile = "reptile";
    public const string Bird = "bird";
    public const string Human = "human";

    // Each variant's pitch and length against the first.
    private static readonly (float Pitch, float Length)[] Variants = [(1f, 1f), (1.12f, 0.88f), (0.9f, 1.12f)];

    private static readonly Dictionary<string, Func<AnimalVoice, float, float, float[]>> Families = new(StringComparer.Ordinal)
    {
        [Small] = Squeak,
        [Grazer] = Bleat,
        [LargeGrazer] = Rumble,
        [Predator] = Growl,
        [BigCat] = Roar,
        [Reptile] = Hiss,
        [Bird] = Call,
        [Human] = Shout,
    };

    public static IEnumerable<string> FamilyNames => Families.Keys;

    /// <summary>Every clip of every family: "grazer_attack" and its variants "grazer_attack_2", "grazer_attack_3".</summary>
    public static IEnumerable<(string Name, Func<float[]> Recipe)> Recipes()
    {
        foreach (var (family, voice) in Families)
        {
            foreach (var moment in Enum.GetValues<AnimalVoice>())
            {
                for (int v = 0; v < Variants.Length; v++)
                {
                    var (pitch, length) = Variants[v];
                    string name = ClipName(family, moment) + (v == 0 ? "" : "_" + (v + 1));
                    yield return (name, () => Synth.Finish(voice(moment, pitch, length)));
                }
            }
        }
    }

    public static string ClipName(string family, AnimalVoice moment) => family + "_" + moment.ToString().ToLowerInvariant();

    /// <summary>What a family does at each moment (how long it lasts, where its pitch goes): usually a long attack, a short hit, the longest death.</summary>
    private static T ByMoment<T>(AnimalVoice moment, T attack, T hit, T die) => moment switch
    {
        AnimalVoice.Attack => attack,
        AnimalVoice.Hit => hit,
        _ => die,
    };

    /// <summary>A thin chirp near 2.5 kHz: up to attack, a sharp drop when hit, a long fall to die.</summary>
    private static float[] Squeak(AnimalVoice moment, float pitch, float length)
    {
        float seconds = ByMoment(moment, 0.16f, 0.12f, 0.45f) * length;
        var (from, to) = ByMoment(moment, (2200f, 3000f), (2900f, 2000f), (2600f, 1500f));
        var buffer = Synth.Silence(seconds + 0.05f);
        Synth.AddVoice(buffer, 0f, from * pitch, to * pitch, seconds * 0.8f, 1f, seconds * 0.45f, [1f, 0.15f]);
        return buffer;
    }

    /// <summary>A nasal bleat near 1 kHz that wavers, like a deer's or a zebra's call.</summary>
    private static float[] Bleat(AnimalVoice moment, float pitch, float length)
    {
        float seconds = ByMoment(moment, 0.45f, 0.22f, 0.8f) * length;
        float fall = moment == AnimalVoice.Die ? 0.7f : 0.95f;
        var buffer = Synth.Silence(seconds + 0.1f);
        for (int pulse = 0; pulse * 0.07f < seconds; pulse++)
        {
            float at = pulse * 0.07f;
            float f = 950f * pitch * (1f - (1f - fall) * at / seconds);
            Synth.AddVoice(buffer, at, f, f * 0.97f, 0.06f, 1f - at / seconds * 0.6f, 0.03f, [1f, 0.5f]);
        }
        return buffer;
    }

    /// <summary>The deep rumble of the heaviest grazers (elephant, rhinoceros, hippo), all under 150 Hz.</summary>
    private static float[] Rumble(AnimalVoice moment, float pitch, float length)
    {
        float seconds = ByMoment(moment, 0.7f, 0.35f, 1.1f) * length;
        float to = moment == AnimalVoice.Die ? 28f : moment == AnimalVoice.Attack ? 60f : 40f;
        var buffer = Synth.Silence(seconds + 0.15f);
        Synth.AddVoice(buffer, 0f, 48f * pitch, to * pitch, seconds, 1f, seconds * 0.6f, [1f, 0.5f]);
        return buffer;
    }

    /// <summary>A wolf's snarl: a tone near 180 Hz with a breathy rasp through it.</summary>
    private static float[] Growl(AnimalVoice moment, float pitch, float length)
    {
        float seconds = ByMoment(moment, 0.6f, 0.28f, 0.9f) * length;
        var (from, to) = ByMoment(moment, (170f, 210f), (220f, 160f), (190f, 110f));
        var buffer = Synth.Silence(seconds + 0.1f);
        Synth.AddVoice(buffer, 0f, from * pitch, to * pitch, seconds, 1f, seconds * 0.6f, [1f, 0.35f]);
        Synth.AddNoise(buffer, 0f, seconds, 0.25f, 0.04f, seed: 101, Rasp(seconds, 30f));
        return buffer;
    }

    /// <summary>A big cat's roar: a broad, rough call near 400 Hz, swelling and falling away.</summary>
    private static float[] Roar(AnimalVoice moment, float pitch, float length)
    {
        float seconds = ByMoment(moment, 0.9f, 0.35f, 1.2f) * length;
        float to = moment == AnimalVoice.Die ? 260f : 360f;
        var buffer = Synth.Silence(seconds + 0.1f);
        Synth.AddVoice(buffer, 0f, 420f * pitch, to * pitch, seconds, 1f, seconds * 0.7f, [1f, 0.3f]);
        Synth.AddNoise(buffer, 0f, seconds, 0.3f, 0.08f, seed: 131, Rasp(seconds, 14f));
        return buffer;
    }

    /// <summary>Breath through the teeth, kept soft: noise rolled off above a few kHz, the sharp top left out.</summary>
    private static float[] Hiss(AnimalVoice moment, float pitch, float length)
    {
        float seconds = ByMoment(moment, 0.55f, 0.2f, 0.9f) * length;
        var buffer = Synth.Silence(seconds + 0.02f);
        float smoothing = Math.Min(0.6f, 0.4f * pitch);
        Synth.AddNoise(buffer, 0f, seconds, 1f, smoothing, seed: 121, t => MathF.Min(1f, t * 12f) * (1f - t));
        // A second, duller pass takes the lowest part back out, so what is left is a band around 3 kHz.
        Synth.AddNoise(buffer, 0f, seconds, -1f, smoothing * 0.25f, seed: 121, t => MathF.Min(1f, t * 12f) * (1f - t));
        return buffer;
    }

    /// <summary>A bird's whistled call near 5 kHz: two quick notes to attack, one squawk when hit, a falling trill to die.</summary>
    private static float[] Call(AnimalVoice moment, float pitch, float length)
    {
        int notes = ByMoment(moment, 2, 1, 5);
        float gap = 0.11f * length;
        var buffer = Synth.Silence(notes * gap + 0.15f);
        for (int n = 0; n < notes; n++)
        {
            float f = 5200f * pitch * (1f - 0.06f * n);
            Synth.AddGlide(buffer, n * gap, f * 1.1f, f * 0.9f, 0.07f, 1f, 0.04f);
        }
        return buffer;
    }

    /// <summary>A person's shout on the vowel "ah": a low voice whose partials near 700 and 1200 Hz carry the vowel.</summary>
    private static float[] Shout(AnimalVoice moment, float pitch, float length)
    {
        float seconds = ByMoment(moment, 0.4f, 0.18f, 0.8f) * length;
        var (from, to) = ByMoment(moment, (170f, 230f), (200f, 150f), (210f, 110f));
        var buffer = Synth.Silence(seconds + 0.1f);
        Synth.AddVoice(buffer, 0f, from * pitch, to * pitch, seconds, 1f, seconds * 0.55f, [0.6f, 0.5f, 0.9f, 1f, 0.7f, 0.8f, 0.4f, 0.2f]);
        return buffer;
    }

    /// <summary>A breathy rasp: noise that flutters <paramref name="rate"/> times a second as it fades over the sound.</summary>
    private static Func<float, float> Rasp(float seconds, float rate) =>
        t => (0.6f + 0.4f * MathF.Sin(MathF.Tau * rate * seconds * t)) * MathF.Min(1f, t * 10f) * (1f - t);
}

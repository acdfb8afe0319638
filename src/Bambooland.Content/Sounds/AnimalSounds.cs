using System;
using System.Collections.Generic;

namespace Bambooland.Content;

/// <summary>
/// The other animals' voices, by family rather than by kind: a squeak for the small ones, a growl
/// for the hunters, a grunt for the big grazers, a hiss for snakes and crocodiles, a shout for
/// people. Each family sounds when an animal attacks, when it is hit and when it dies.
/// </summary>
internal static class AnimalSounds
{
    private static readonly Dictionary<string, Func<AnimalVoice, float[]>> Families = new(StringComparer.Ordinal)
    {
        ["squeak"] = Squeak,
        ["growl"] = Growl,
        ["grunt"] = Grunt,
        ["hiss"] = Hiss,
        ["shout"] = Shout,
    };

    /// <summary>Every clip of every family, by its name ("growl_attack", "hiss_die").</summary>
    public static IEnumerable<(string Name, Func<float[]> Recipe)> Recipes()
    {
        foreach (var (family, voice) in Families)
        {
            foreach (var moment in Enum.GetValues<AnimalVoice>())
                yield return (ClipName(family, moment), () => voice(moment));
        }
    }

    public static string ClipName(string family, AnimalVoice moment) => family + "_" + moment.ToString().ToLowerInvariant();

    /// <summary>A thin high chirp: up and quick to attack, a sharp drop when hit, a long fading fall to die.</summary>
    private static float[] Squeak(AnimalVoice moment)
    {
        var (seconds, from, to) = moment switch
        {
            AnimalVoice.Attack => (0.16f, 1900f, 2700f),
            AnimalVoice.Hit => (0.12f, 2600f, 1500f),
            _ => (0.45f, 2300f, 800f),
        };
        var buffer = Synth.Silence(seconds + 0.05f);
        Synth.AddVoice(buffer, 0f, from, to, seconds * 0.8f, 1f, seconds * 0.45f, [1f, 0.3f]);
        return Synth.Finish(buffer, 0.45f);
    }

    /// <summary>A low rasping growl: a roar that swells and falls to attack, a snarl when hit, a sinking groan to die.</summary>
    private static float[] Growl(AnimalVoice moment)
    {
        var (seconds, from, to) = moment switch
        {
            AnimalVoice.Attack => (0.7f, 110f, 150f),
            AnimalVoice.Hit => (0.3f, 150f, 100f),
            _ => (0.9f, 120f, 60f),
        };
        var buffer = Synth.Silence(seconds + 0.1f);
        Synth.AddVoice(buffer, 0f, from, to, seconds, 1f, seconds * 0.6f, [1f, 0.8f, 0.6f, 0.45f, 0.3f]);
        Synth.AddNoise(buffer, 0f, seconds, 0.6f, 0.12f, seed: 101, Rasp(seconds, 32f));
        return Synth.Finish(buffer, 0.6f);
    }

    /// <summary>A short deep snort of a heavy grazer: two to attack, one when hit, a long falling one to die.</summary>
    private static float[] Grunt(AnimalVoice moment)
    {
        int grunts = moment == AnimalVoice.Attack ? 2 : 1;
        float seconds = moment == AnimalVoice.Die ? 0.8f : 0.22f;
        var buffer = Synth.Silence(grunts * 0.26f + seconds);
        for (int i = 0; i < grunts; i++)
        {
            float start = i * 0.26f;
            Synth.AddVoice(buffer, start, 95f, moment == AnimalVoice.Die ? 50f : 75f, seconds, 1f, seconds * 0.5f, [1f, 0.7f, 0.35f]);
            Synth.AddNoise(buffer, start, seconds * 0.7f, 0.5f, 0.08f, seed: 111 + i, Rasp(seconds * 0.7f, 18f));
        }
        return Synth.Finish(buffer, 0.6f);
    }

    /// <summary>Breath through the teeth: a sharp hiss to strike, a short one when hit, a long dying one.</summary>
    private static float[] Hiss(AnimalVoice moment)
    {
        float seconds = moment switch
        {
            AnimalVoice.Attack => 0.55f,
            AnimalVoice.Hit => 0.2f,
            _ => 0.9f,
        };
        var buffer = Synth.Silence(seconds + 0.02f);
        Synth.AddNoise(buffer, 0f, seconds, 1f, 0.9f, seed: 121, t => MathF.Min(1f, t * 12f) * (1f - t));
        return Synth.Finish(buffer, 0.4f);
    }

    /// <summary>A man's voice on an open vowel: a rising call to attack, a cut-off grunt when hit, a falling cry to die.</summary>
    private static float[] Shout(AnimalVoice moment)
    {
        var (seconds, from, to) = moment switch
        {
            AnimalVoice.Attack => (0.4f, 170f, 230f),
            AnimalVoice.Hit => (0.18f, 200f, 150f),
            _ => (0.8f, 210f, 110f),
        };
        var buffer = Synth.Silence(seconds + 0.1f);
        // The partials near 700 and 1200 Hz carry the vowel "ah".
        Synth.AddVoice(buffer, 0f, from, to, seconds, 1f, seconds * 0.55f, [0.6f, 0.5f, 0.9f, 1f, 0.7f, 0.8f, 0.4f, 0.2f]);
        return Synth.Finish(buffer, 0.55f);
    }

    /// <summary>A breathy rasp: noise that flutters <paramref name="rate"/> times a second as it fades over the sound.</summary>
    private static Func<float, float> Rasp(float seconds, float rate) =>
        t => (0.6f + 0.4f * MathF.Sin(MathF.Tau * rate * seconds * t)) * MathF.Min(1f, t * 10f) * (1f - t);
}

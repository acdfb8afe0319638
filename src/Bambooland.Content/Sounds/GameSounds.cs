using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The sounds of the resource folder "sound", made by code: each is synthesized into a WAV file
/// once for the whole run. They are all made side by side on the thread pool from the first
/// mount on, so the game reads them as soon as each is ready instead of making them one by one.
/// </summary>
public static class GameSounds
{
    public const string Folder = "sound";

    private static readonly Dictionary<string, Func<float[]>> Recipes = WithAnimals(new(StringComparer.Ordinal)
    {
        ["event"] = Chime,
        ["BtnDown"] = Click,
        ["walk_loop"] = PlayerSounds.WalkLoop,
        ["fly_loop"] = PlayerSounds.FlyLoop,
        [PlayerSounds.GrassStep] = PlayerSounds.Footstep,
        [PlayerSounds.RockStep] = PlayerSounds.FootstepRock,
        [PlayerSounds.WaterStep] = PlayerSounds.FootstepWater,
        ["attack"] = PlayerSounds.Attack,
        ["eat"] = PlayerSounds.Eat,
        ["drink"] = PlayerSounds.Drink,
    });

    private static readonly Lazy<Dictionary<string, Lazy<byte[]>>> Made = new(StartMaking);

    public static IEnumerable<string> Names => Recipes.Keys;

    /// <summary>The animals' voice families, one for each size of animal ("small", "big_cat"); their clips start with the family's name and "_".</summary>
    public static IEnumerable<string> VoiceFamilies => AnimalSounds.FamilyNames;

    public static void Mount(ResourceLibrary resources)
    {
        var source = new MemoryResourceSource();
        foreach (var (fileName, make) in Files())
            source.Add(Folder, fileName, make);
        resources.Mount(source);
    }

    /// <summary>Every sound as the WAV file the game reads, by its file name ("eat.wav").</summary>
    public static IEnumerable<(string FileName, Func<byte[]> Make)> Files()
    {
        var made = Made.Value;
        foreach (var name in Recipes.Keys)
            yield return (name + ".wav", () => made[name].Value);
    }

    /// <summary>Sets every recipe going on the thread pool, the long loops (listed last) first; a sound wanted before its turn is made by whoever wants it.</summary>
    private static Dictionary<string, Lazy<byte[]>> StartMaking()
    {
        var made = new Dictionary<string, Lazy<byte[]>>(StringComparer.Ordinal);
        foreach (var (name, recipe) in Recipes)
            made.Add(name, new Lazy<byte[]>(() => WavCodec.Encode(recipe(), 1, Synth.SampleRate)));
        foreach (var sound in made.Values.Reverse())
            ThreadPool.QueueUserWorkItem(static sound => _ = sound.Value, sound, preferLocal: false);
        return made;
    }

    private static Dictionary<string, Func<float[]>> WithAnimals(Dictionary<string, Func<float[]>> recipes)
    {
        foreach (var (name, recipe) in AnimalSounds.Recipes())
            recipes.Add(name, recipe);
        foreach (var (name, recipe) in AmbienceSounds.Recipes())
            recipes.Add(name, recipe);
        return recipes;
    }

    /// <summary>A bright rising three-note chime for rewards and wins.</summary>
    private static float[] Chime()
    {
        var buffer = Synth.Silence(0.9f);
        float[] notes = { 1046.5f, 1318.5f, 1568f };
        for (int i = 0; i < notes.Length; i++)
        {
            float start = i * 0.07f;
            Synth.AddBell(buffer, start, notes[i], 1f, 0.28f);
            Synth.AddBell(buffer, start, notes[i] * 2.01f, 0.25f, 0.12f);
        }
        return Synth.Finish(buffer);
    }

    /// <summary>A short soft tick for buttons.</summary>
    private static float[] Click()
    {
        var buffer = Synth.Silence(0.05f);
        Synth.AddBell(buffer, 0f, 1800f, 1f, 0.008f);
        Synth.AddNoise(buffer, 0f, 0.012f, 0.5f, 0.35f, seed: 7);
        return Synth.Finish(buffer);
    }
}

using System;
using System.Collections.Generic;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The sounds of the resource folder "sound", made by code: each is synthesized into a WAV file
/// the first time the game reads the folder.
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
        foreach (var (name, recipe) in Recipes)
            yield return (name + ".wav", () => WavCodec.Encode(recipe(), 1, Synth.SampleRate));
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

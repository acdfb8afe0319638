using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The sounds of the resource folder "sound", made by code: each is synthesized into a WAV file
/// once for the whole run. They are all made side by side on the thread pool from the first
/// mount on, and the game's clips stand for them until each is ready: nothing waits for them.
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

    /// <summary>Set to a number of milliseconds, every sound is held back that long, as on a very slow machine (the tests of sounds wanted early set it).</summary>
    public const string HoldBack = "BAMBOOLAND_SOUNDS_HELD_MS";

    private static readonly Lazy<Dictionary<string, Task<byte[]>>> Made = new(StartMaking);

    public static IEnumerable<string> Names => Recipes.Keys;

    /// <summary>The animals' voice families, one for each size of animal ("small", "big_cat"); their clips start with the family's name and "_".</summary>
    public static IEnumerable<string> VoiceFamilies => AnimalSounds.FamilyNames;

    /// <summary>Sets the sounds going on the thread pool, if they are not already.</summary>
    public static void Prepare() => _ = Made.Value;

    public static void Mount(ResourceLibrary resources)
    {
        var source = new MemoryResourceSource();
        foreach (var (name, making) in Made.Value)
            source.Add(Folder, name + ".wav", making);
        resources.Mount(source);
    }

    /// <summary>Every sound as the WAV file the game reads, by its file name ("eat.wav").</summary>
    public static IEnumerable<(string FileName, Func<byte[]> Make)> Files()
    {
        var made = Made.Value;
        foreach (var name in Recipes.Keys)
            yield return (name + ".wav", () => made[name].GetAwaiter().GetResult());
    }

    /// <summary>Sets every recipe going on the thread pool, the long loops (listed last) first.</summary>
    private static Dictionary<string, Task<byte[]>> StartMaking()
    {
        var heldBack = System.Threading.Tasks.Task.Delay(HeldBackMilliseconds());
        var made = new Dictionary<string, Task<byte[]>>(StringComparer.Ordinal);
        foreach (var (name, recipe) in Recipes.Reverse())
            made.Add(name, heldBack.ContinueWith(_ => WavCodec.Encode(recipe(), 1, Synth.SampleRate), TaskScheduler.Default));
        // In the recipes' order, as the game and the export list them.
        return Recipes.Keys.ToDictionary(name => name, name => made[name], StringComparer.Ordinal);
    }

    private static int HeldBackMilliseconds() =>
        int.TryParse(Environment.GetEnvironmentVariable(HoldBack), out int milliseconds) ? Math.Clamp(milliseconds, 0, 60_000) : 0;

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

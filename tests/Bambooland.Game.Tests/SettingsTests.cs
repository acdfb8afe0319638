/*
 * The tests click the rows of the settings panel by name and check the effect outside the panel:
 * in the store, the audio, the camera, the plants and the display callback. The first opens the
 * menu three times on one data folder, so each host stands for a new run of the game over the same
 * saved data. The second works inside a level and follows one setting after another, so later
 * checks depend on the clicks made before them.
 */
using System;
using System.Linq;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>The settings panel: what it saves is kept across runs and a clear of progress, and each setting reaches what it controls.</summary>
public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// Shared by the OpenMenu calls of one test, which is what lets a later host find what an
    /// earlier one saved.
    /// </summary>
    private readonly string _folder = TestHost.NewTempDirectory();

    public void Dispose()
    {
        // The callback is static and would outlive the test that set it.
        SettingsStore.Display = null;
    }

    [Fact]
    public void SettingsSurviveARestartAndAClearOfProgress()
    {
        // The block ends the first run and disposes its host before the second opens the same
        // folder.
        using (var first = OpenMenu())
        {
            UiEventSystem.Click("MenuSettings");
            first.Frames(1);
            // One click each moves the volume from 100 to 80, the window from 1280 to 1600 wide,
            // the frame cap to 60 and the key hints to off.
            foreach (var row in new[] { "SettingMasterVolume", "SettingWindowSize", "SettingFrameCap", "SettingKeyHints" })
                UiEventSystem.Click(row);
            StaticData.AddGold(75);
            first.Frames(1);
        }

        using (var second = OpenMenu())
        {
            AssertChosenSettings();
            // Checked before the panel is opened, so the saved volume must have been applied at
            // the start.
            Assert.Equal(0.8f, second.Host.Audio.MasterVolume, 3);
            UiEventSystem.Click("MenuSettings");
            second.Frames(1);
            Assert.Equal("Volume: 80%", Label("SettingMasterVolume"));
            Assert.Equal("Window: 1600 x 900", Label("SettingWindowSize"));
            Assert.Equal(KeyHintsSwitch.Off, Label("SettingKeyHints"));
            Assert.Equal(75, Prefs.GetInt("GoldCurrent"));

            GameObject.FindObjectOfType<MenuController>()!.ClearData();
            second.Frames(1);
            Assert.Equal(0, Prefs.GetInt("GoldCurrent"));
            AssertChosenSettings();
        }

        // A third run shows that the cleared gold and the kept settings were both stored, not just
        // held in memory.
        using (OpenMenu())
        {
            Assert.Equal(0, Prefs.GetInt("GoldCurrent"));
            AssertChosenSettings();
        }
    }

    [Fact]
    public void EachSettingReachesWhatItControlsInALevel()
    {
        using var game = new GameTestHost();
        StaticData.Init();
        StaticData.TutorialCompleted = true;
        game.OpenLevel(1);
        var camera = GameObject.FindObjectOfType<CullDistances>()!.GetComponent<Camera>()!;
        float[] before = camera.LayerCullDistances;
        // If every distance were 0, the comparison after the click would pass whatever the factor.
        Assert.Contains(before, d => d > 0);
        var effect = new GameObject("Effect").AddComponent<AudioSource>();
        var ambient = new GameObject("Wind").AddComponent<AudioSource>(s => s.Ambient = true);
        GameSettings? window = null;
        SettingsStore.Display = s => window = s;

        UiEventSystem.Click("BackToMenu");
        game.Frames(1);
        UiEventSystem.Click("PauseSettings");
        game.Frames(1);
        UiEventSystem.Click("SettingDrawDistance");
        // One click takes the draw distance from 100 to 150 percent, hence the factor of 1.5.
        Assert.Equal(before.Select(d => d * 1.5f), camera.LayerCullDistances);

        var plants = GameObject.FindObjectOfType<PlantDensity>()!;
        int allPlants = DrawnTriangles(plants);
        UiEventSystem.Click("SettingPlantDensity");
        Assert.Equal("Plants: 75%", Label("SettingPlantDensity"));
        // Triangles are counted over whole renderers, so 75% is met within a margin and not
        // exactly.
        Assert.InRange(DrawnTriangles(plants), allPlants * 0.7, allPlants * 0.8);

        UiEventSystem.Click("SettingMasterVolume");
        UiEventSystem.Click("SettingMasterVolume");
        Assert.Equal(0.6f, game.Host.Audio.MasterVolume, 3);
        UiEventSystem.Click("SettingSound");
        Assert.Equal(0f, game.Host.Audio.MasterVolume);
        // Turning the sound back on restores 0.6, so muting leaves the chosen volume as it was.
        UiEventSystem.Click("SettingSound");
        Assert.Equal(0.6f, game.Host.Audio.MasterVolume, 3);

        UiEventSystem.Click("SettingEffectsVolume");
        UiEventSystem.Click("SettingEffectsVolume");
        // Two clicks bring the effects to 0.6 while the ambient source stays at 1. The master
        // volume, also 0.6 here, is not part of AudibleVolume.
        Assert.Equal((0.6f, 1f), (effect.AudibleVolume, ambient.AudibleVolume));

        UiEventSystem.Click("SettingFullscreen");
        UiEventSystem.Click("SettingWindowSize");
        UiEventSystem.Click("SettingFrameCap");
        // The callback receives the whole settings, so the last call still carries the fullscreen
        // and size choices of the clicks before it.
        Assert.Equal((true, 1600, 900, FrameCap.Fps60), (window!.Fullscreen, window.WindowWidth, window.WindowHeight, window.FrameCap));
        Assert.Equal("Frame cap: 60", Label("SettingFrameCap"));

        UiEventSystem.Click("SettingsClose");
        game.Frames(1);
        // A panel that is gone and one that is inactive both count as closed.
        Assert.False(GameObject.Find("SettingsPanel")?.ActiveInHierarchy ?? false);
    }

    private GameTestHost OpenMenu()
    {
        var game = new GameTestHost(persistentStore: true, dataDirectory: _folder);
        game.Host.Scenes.Register("game", _ => new GameObject("Level"));
        game.Host.Start("menu");
        game.Frames(1);
        return game;
    }

    private static void AssertChosenSettings()
    {
        var settings = SettingsStore.Load();
        Assert.Equal((80, 1600, 900, FrameCap.Fps60), (settings.MasterVolume, settings.WindowWidth, settings.WindowHeight, settings.FrameCap));
        // The key hints are checked through KeyHint, apart from the settings record.
        Assert.True(KeyHint.Hidden);
    }

    private static string Label(string row) =>
        GameObject.Find(row)!.GetComponentInChildren<Text>()!.text;

    private static int DrawnTriangles(PlantDensity plants) =>
        plants.renderers.Where(r => r.Enabled).Sum(r => r.Mesh?.TriangleCount ?? 0);
}

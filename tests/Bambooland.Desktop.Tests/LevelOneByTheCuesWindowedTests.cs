using System;
using System.Diagnostics;
using System.IO;
using System.Threading;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>
/// A player's hands on a real window: a real X client opens level 1 from the menu, then turns
/// the panda by the goal's mark on the compass strip, walks by its distance on the radar, both
/// read off the display, and eats with the eat key until the golden fruits are eaten.
/// </summary>
public sealed class LevelOneByTheCuesWindowedTests : IClassFixture<XvfbDisplay>
{
    private const int Width = 1280;
    private const int Height = 720;

    // The radar's disc spans this many metres of the world across (its radius in radar units, twice).
    private const float RadarMetres = 148f;

    // The goal's colour on the radar and the compass, and how far a shown pixel may stray from it.
    private static readonly (int R, int G, int B) GoalColor = (0x5e, 0xe8, 0xff);
    private const int Tolerance = 40;

    private static readonly TimeSpan PlayTime = TimeSpan.FromSeconds(40);

    private readonly XvfbDisplay _display;

    public LevelOneByTheCuesWindowedTests(XvfbDisplay display)
    {
        _display = display;
    }

    [SkippableFact]
    public void FromTheMenuARealXClientFindsAndEatsLevelOnesGoldenFruitsByTheCompassAndTheRadar()
    {
        WindowedRun.RequireDisplay(_display);
        const string NoScreen = "the session's own display cannot be read here; without DISPLAY the tests start a virtual one that can";
        if ((XClient.Unavailable is not null || _display.ScreenFile is null) && XvfbDisplay.OnCi)
            Assert.Fail($"CI must play with a real X client on a readable display, but {XClient.Unavailable ?? NoScreen}");
        Skip.If(XClient.Unavailable is not null, XClient.Unavailable + ".");
        Skip.If(_display.ScreenFile is null, NoScreen + ".");
        string folder = TestHost.NewTempDirectory();
        WonProgress.NewPlayerPastTheTutorial(folder);
        string script = Path.Combine(folder, "hands.txt");
        File.WriteAllText(script, $"""
            frames 30
            dump {folder}/menu.json
            wait 4
            dump {folder}/game.json
            wait {PlayTime.TotalSeconds + 5}
            dump {folder}/end.json
            quit
            """);
        Player? player = null;

        GameProcess.RunToSuccess(WindowedRun.Environment(_display), () =>
        {
            var tile = WrittenDump(Path.Combine(folder, "menu.json")).Rect("MenuCanvas/LevelPanel/Levels/Block_1/1");
            XClient.Click(_display.Name!, (int)(tile.X + tile.Width / 2), (int)(tile.Y + tile.Height / 2));
            player = new Player(_display, WrittenDump(Path.Combine(folder, "game.json")), folder);
            player.Play(PlayTime);
        }, "--script", script, "--data-dir", folder, "--mute", "--seed", "7", "--width", $"{Width}", "--height", $"{Height}");

        Assert.Equal("game", new DumpFile(Path.Combine(folder, "game.json")).Scene);
        var mission = new DumpFile(Path.Combine(folder, "end.json")).Mission;
        Assert.True(mission.GetProperty("complete").GetBoolean(),
            $"the fruits were not all eaten ({mission.GetProperty("remaining").GetInt32()} left) after {player!.Steps} steps; the goal was seen {player.Sightings} times");
        foreach (string shot in Player.Shots)
            WindowedRun.AssertDrawn(Path.Combine(folder, shot + ".png"), Width, Height);
        Assert.True(File.Exists(Path.Combine(folder, "compass.png")), "the compass was never seen square on the goal");
    }

    /// <summary>The dump at <paramref name="path"/> once the game has written it whole.</summary>
    private static DumpFile WrittenDump(string path)
    {
        XClient.WaitFor(path);
        var waited = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return new DumpFile(path);
            }
            catch (Exception e) when ((e is IOException or System.Text.Json.JsonException) && waited.Elapsed < TimeSpan.FromSeconds(10))
            {
                Thread.Sleep(50);
            }
        }
    }

    /// <summary>The X client's eyes on the display and hands on the keyboard.</summary>
    private sealed class Player
    {
        public static readonly string[] Shots = ["arrow-from-behind", "shining-fruit"];

        private const float EatReach = 3.2f;
        private const float NearMetres = 7f;
        private const int SquareOn = 5;

        private readonly XvfbDisplay _display;
        private readonly string _folder;
        private readonly (int X, int Y) _window;
        private readonly (float X, float Y, float Width, float Height) _compass;
        private readonly float _compassMiddle;
        private readonly (float X, float Y, float Width, float Height) _radar;

        public Player(XvfbDisplay display, DumpFile game, string folder)
        {
            _display = display;
            _folder = folder;
            _window = XClient.WindowOrigin(display.Name!);
            _compass = game.Rect("HudCanvas/Radar/Compass");
            var middle = game.Rect("HudCanvas/Radar/Compass/CompassMiddle");
            _compassMiddle = middle.X + middle.Width / 2;
            _radar = game.Rect("HudCanvas/Radar");
        }

        public int Steps { get; private set; }

        public int Sightings { get; private set; }

        public void Play(TimeSpan time)
        {
            XClient.Focus(_display.Name!);
            var clock = Stopwatch.StartNew();
            int unseen = 0;
            while (clock.Elapsed < time && unseen < 40)
            {
                Steps++;
                var screen = XvfbScreen.Read(_display.ScreenFile!);
                float? bearing = GoalOnCompass(screen);
                float? range = GoalRange(screen);
                if (bearing is not { } off || range is not { } metres)
                {
                    unseen = Sightings > 0 ? unseen + 1 : 0;
                    Thread.Sleep(100);
                    continue;
                }
                unseen = 0;
                Sightings++;
                if (MathF.Abs(off) > SquareOn)
                {
                    XClient.Tap(_display.Name!, off < 0 ? "a" : "d", Math.Clamp((int)(MathF.Abs(off) * 9), 60, 220));
                    continue;
                }
                Shoot(screen, metres);
                if (metres <= EatReach)
                    XClient.Tap(_display.Name!, "r", 80);
                XClient.Tap(_display.Name!, "w", metres > NearMetres ? 220 : 70);
            }
        }

        /// <summary>The goal's mark on the compass strip, in pixels right of its middle.</summary>
        private float? GoalOnCompass(XvfbScreen screen)
        {
            var found = Centroid(screen, _compass.X, _compass.Y + _compass.Height / 2, _compass.Width, _compass.Height / 2);
            return found is { } at ? at.X - _compassMiddle : null;
        }

        /// <summary>How far the goal's ring on the radar stands from the radar's middle, in metres of the world.</summary>
        private float? GoalRange(XvfbScreen screen)
        {
            var found = Centroid(screen, _radar.X, _radar.Y + _compass.Height, _radar.Width, _radar.Height - _compass.Height);
            if (found is not { } at)
                return null;
            float dx = at.X - (_radar.X + _radar.Width / 2), dy = at.Y - (_radar.Y + _radar.Height / 2);
            return MathF.Sqrt(dx * dx + dy * dy) * RadarMetres / _radar.Width;
        }

        /// <summary>The middle of the goal-coloured pixels in a part of the window, or none.</summary>
        private (float X, float Y)? Centroid(XvfbScreen screen, float left, float top, float width, float height)
        {
            double sumX = 0, sumY = 0;
            int count = 0;
            for (int y = (int)top; y < (int)(top + height); y++)
            {
                for (int x = (int)left; x < (int)(left + width); x++)
                {
                    var (r, g, b) = screen.Pixel(_window.X + x, _window.Y + y);
                    if (Math.Abs(r - GoalColor.R) + Math.Abs(g - GoalColor.G) + Math.Abs(b - GoalColor.B) > Tolerance)
                        continue;
                    sumX += x;
                    sumY += y;
                    count++;
                }
            }
            return count < 3 ? null : ((float)(sumX / count), (float)(sumY / count));
        }

        // Square on the goal: from afar the arrow over the panda leads; near, the fruit shines in front.
        private void Shoot(XvfbScreen screen, float metres)
        {
            if (metres > 12f)
                Save(screen, "arrow-from-behind");
            if (metres > 5f && metres < 9f)
                Save(screen, "shining-fruit");
            if (!File.Exists(Path.Combine(_folder, "compass.png")))
                screen.SavePng(Path.Combine(_folder, "compass.png"), _window.X + (int)_radar.X - 10, _window.Y + (int)_radar.Y - 10, (int)_radar.Width + 20, (int)_radar.Height + 20, scale: 2);
        }

        private void Save(XvfbScreen screen, string name)
        {
            string path = Path.Combine(_folder, name + ".png");
            if (!File.Exists(path))
                screen.SavePng(path, _window.X, _window.Y, Width, Height);
        }
    }
}

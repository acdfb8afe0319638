using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using Bambooland.Content;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>Sounds wanted before they are made, in a real window with a sound device that hears nothing.</summary>
public sealed partial class WindowedGameTests
{
    private const string AttackSkipped = "The sound attack was asked for before it was made and is skipped.";

    /// <summary>
    /// Every sound is held back 2.5 s, as on a machine far slower than any player's: the bites of
    /// the level's first second are skipped with one line and no frame waits, the ambience's
    /// loops start once they are made, and a bite after that is heard.
    /// </summary>
    [SkippableFact]
    public void ASoundOfALevelsFirstSecondIsSkippedOnceAndTheLoopsStartWhenMade()
    {
        RequireDisplay();
        string folder = TestHost.NewTempDirectory();
        WonProgress.NewPlayerPastTheTutorial(folder);
        string home = Directory.CreateDirectory(Path.Combine(folder, "home")).FullName;
        // ALSA's null device: sound is played into nothing, with the game's real streams and voices.
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
        string script = Path.Combine(folder, "bites.txt");
        File.WriteAllText(script, "frames 5\n" + Bite + "wait 0.5\n" + Bite + "wait 3.5\n" + Bite + "frames 10\nquit\n");
        var environment = Environment();
        environment["HOME"] = home;
        environment[GameSounds.HoldBack] = "2500";

        var result = GameProcess.Run(environment, "--level", "1", "--seed", "3", "--script", script, "--data-dir", folder);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        string log = File.ReadAllText(Path.Combine(folder, "bambooland.log"));
        Assert.DoesNotContain("No sound device could be opened", log);
        Assert.Single(Regex.Matches(log, Regex.Escape(AttackSkipped)));
        string heard = Regex.Match(log, "Sounds heard: (.*)\\.").Groups[1].Value;
        var names = heard.Split(", ");
        Assert.Contains("attack", names);
        Assert.True(names.Count(n => n.StartsWith("amb_", System.StringComparison.Ordinal) && n.EndsWith("_loop", System.StringComparison.Ordinal)) >= 2, $"the ambience's loops were not heard: {heard}");
    }

    private const string Bite = "key F down\nframes 1\nkey F up\n";
}

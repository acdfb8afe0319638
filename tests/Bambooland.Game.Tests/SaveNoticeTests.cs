/*
 * Makes the progress store unusable in two ways, a folder held by another store and a path blocked
 * by a file, and reads the text shown to the player. The expected errors are announced to the host
 * before the scene starts.
 */
using System.IO;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>What the player is told on screen when progress cannot be loaded or saved, and when saving works again.</summary>
public sealed class SaveNoticeTests
{
    [Fact]
    public void TheMenuSaysWhenAnotherGameHoldsTheProgress()
    {
        string folder = TestHost.NewTempDirectory();
        // Opened before the host and kept open for the whole test, so the host finds the folder
        // taken.
        using var otherGame = PrefsStore.Open(folder, 0);
        using var game = new GameTestHost(persistentStore: true, folder);
        game.Test.ExpectError("another game is using it");
        game.Host.Start("menu");
        game.Frames(1);

        var subtitle = GameObject.FindObjectOfType<SaveNotice>()!.GetComponent<Text>()!;
        Assert.Equal("Saved progress cannot be used: another game is using it. This game does not save.", subtitle.text);
    }

    [Fact]
    public void TheMessageLineSaysWhenSavingFailsAndWhenItWorksAgain()
    {
        // A file at this path keeps a folder of the same name from being created, so saving fails.
        string blocked = Path.Combine(TestHost.NewTempDirectory(), "data");
        File.WriteAllText(blocked, "a file where the data folder should be");
        using var game = new GameTestHost(persistentStore: true, blocked);
        game.Test.ExpectError("Saving to");
        StaticData.Init();
        game.Host.Start("game");
        game.Frames(2);
        var message = MainConroller.Instance!.popup!;
        Assert.True(message.GameObject.ActiveSelf);
        Assert.StartsWith("Progress cannot be saved: ", message.label!.text);

        File.Delete(blocked);
        // Changes the progress so that there is something to save once the path is free.
        StaticData.AddGold(5);
        game.Frames(2);

        Assert.Equal("Progress is saved again.", message.label.text);
    }
}

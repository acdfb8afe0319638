/*
 * Checks the shipped tutorial's wording, keys and button paths, then feeds TutorialBook.Parse
 * small files with one faulty entry. The steps, menu steps and hints are three lists in one book.
 * Several checks depend on their order, as entries are paired by position with button paths, cues
 * or actions. A faulty step or hint must cost only itself and one error line.
 */
using System;
using System.IO;
using System.Linq;
using System.Text;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Content.Tests;

/// <summary>The tutorial's steps: what they teach and the keys they name, and a faulty step left out alone.</summary>
public sealed class TutorialDataTests
{
    [Theory]
    [InlineData("joystick", "W A S D")]
    [InlineData("height slider", "Space or E")]
    [InlineData("attack", "F")]
    [InlineData("press it to eat", "R")]
    [InlineData("to drink", "R")]
    [InlineData("mission is in the box", "")]
    [InlineData("radar", "")]
    public void EachControlHasAStepThatNamesItsKeyAndGamepadButton(string topic, string key)
    {
        // The topic is matched without regard to case and the first hit counts, so moving a step
        // can change which one a row tests.
        var step = TutorialBook.Loaded.Steps.First(s => s.Message.Contains(topic, StringComparison.OrdinalIgnoreCase));
        Assert.Contains(key, step.Keys, StringComparison.Ordinal);
        if (key.Length > 0)
            Assert.Contains("Gamepad", step.Keys, StringComparison.Ordinal);
    }

    [Fact]
    public void TheAttackStepBorrowsTheAttackButtonAndTheTextsKeepTheirOwnWording()
    {
        var steps = TutorialBook.Loaded.Steps;
        // Exactly one step may borrow a button; a second would fail here whichever button it
        // named.
        Assert.Equal("Attack", Assert.Single(steps, s => s.Borrow is not null).Borrow);
        Assert.Contains(steps, s => s.Message == "Use attack button to attack enemies. ");
        Assert.Contains(steps, s => s.Message == "It\u2019s easy to control your panda. Use the left joystick to move it left/right or forward/backward.");
        Assert.Equal("Good luck!", steps[^1].Message);
        Assert.Contains("Esc", steps[0].Keys, StringComparison.Ordinal);
    }

    [Fact]
    public void TheMenuPartSaysTheTutorialsOwnWordsAndWaitsForTheUpgradeButtons()
    {
        var menu = TutorialBook.Loaded.MenuSteps;
        Assert.Equal(
            ["Hit the panda icon to access main menu", "Here you can check all of your parameters and your current mission.", "Hit Upgrade button.",
             "Here you can also upgrade your panda. Earn gold and spend it for upgrades wisely.", "Hit close button."],
            menu.Select(s => s.Message));
        // Matched by position with the five messages above: the first, third and fifth steps name
        // a button's path in the scene, and the two null ones await no button. Renaming a canvas
        // or button on the path breaks this list.
        Assert.Equal(["MenuCanvas/Upgrades", null, "UpgradeCanvas/UpgradePanel/Card/HealthRow/HealthBuy", null, "UpgradeCanvas/UpgradePanel/Card/UpgradeClose"], menu.Select(s => s.Await));
    }

    [Fact]
    public void EachHintHasItsOwnCueAndNamesItsKeyAndGamepadButton()
    {
        var hints = TutorialBook.Loaded.Hints;
        // Pins the hints to the enum's order, one for each cue. The pairing below depends on it.
        Assert.Equal(Enum.GetValues<TutorialCue>(), hints.Select(TutorialBook.CueOf));
        string[] actions = [ActionKeys.Boost, ActionKeys.Climb, ActionKeys.Ally, ActionKeys.Grab, ActionKeys.Pause];
        // Zip pairs by position and stops at the shorter list, so the actions must follow the cue
        // order, and a new cue needs an action here or its hint goes unchecked.
        Assert.All(hints.Zip(actions), pair => Assert.Contains($"Keyboard: {ActionKeys.KeyOf(pair.Second)}. Gamepad: {ActionKeys.PadOf(pair.Second)}.", pair.First.Keys, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{ \"message\": \"\" }", "it has no message")]
    [InlineData("{ \"message\": \"Hi\", \"arrow\": [1, 2] }", "its arrow has 2 numbers")]
    [InlineData("{ \"message\": \"Hi\", \"popup\": [1] }", "its popup has 1 numbers")]
    public void AFaultyStepIsLeftOutWithOneLine(string step, string problem)
    {
        using var test = new TestHost();
        test.ExpectError(problem);
        var book = TutorialBook.Parse(new MemoryStream(Encoding.UTF8.GetBytes("{ \"steps\": [ { \"message\": \"Good\" }, " + step + " ] }")));
        Assert.Equal("Good", Assert.Single(book.Steps).Message);
        Assert.Contains(problem, Assert.Single(test.LogSink.Entries, e => e.Level == LogLevel.Error).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows are an unknown name, a numeral and a missing cue. The numeral matters because
    /// .NET's enum parsing accepts "7" even where no member has that value.
    /// </summary>
    [Theory]
    [InlineData("\"Dance\"")]
    [InlineData("\"7\"")]
    [InlineData("null")]
    public void AHintWithoutAKnownCueIsLeftOutWithOneLine(string cue)
    {
        using var test = new TestHost();
        test.ExpectError("is none of Boost, Ride, Tame, Carry, Pause");
        var book = TutorialBook.Parse(new MemoryStream(Encoding.UTF8.GetBytes(
            "{ \"hints\": [ { \"cue\": \"Ride\", \"message\": \"Climb\" }, { \"cue\": " + cue + ", \"message\": \"Odd\" } ] }")));
        Assert.Equal(TutorialCue.Ride, TutorialBook.CueOf(Assert.Single(book.Hints)));
        // Hints are numbered from 1 in the message, so the odd one, second in the file, is
        // reported as 2.
        Assert.Contains("Tutorial hint 2 is left out", Assert.Single(test.LogSink.Entries, e => e.Level == LogLevel.Error).Message, StringComparison.Ordinal);
    }
}

/*
 * Checks which folder the game's data goes to by default, and what the static Application class
 * reports while a TestHost runs and after it is disposed.
 */
using System;
using System.IO;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Engine.Tests;

public sealed class AppTests
{
    /// <summary>
    /// A null expected value stands for the fallback, .local/share/bambooland in the user's home,
    /// used for a relative or an empty path.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/data/xdg/bambooland")]
    [InlineData("relative/xdg", null)]
    [InlineData("", null)]
    public void TheDataFolderFollowsXdgDataHomeWhenItIsAbsolute(string xdg, string? expected)
    {
        // The variable belongs to the whole process, so the finally block puts it back even when
        // the assertion fails.
        string? saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(expected ?? Path.Combine(home, ".local", "share", "bambooland"), DataFolder.Default());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }

    [Fact]
    public void TheApplicationAnswersForTheRunningHost()
    {
        using var t = new TestHost();
        Assert.Equal(t.DataDirectory, Application.DataPath);
        Assert.Equal(BuildInfo.PackageIdentifier, Application.Identifier);
        Assert.True(Application.Identifier.Length >= 10);
        Assert.False(Application.IsDevelopmentBuild);
        // Disposed by hand so that the next line can look at Application without a host; the using
        // statement disposes it again at the end.
        t.Dispose();
        Assert.Throws<InvalidOperationException>(() => Application.DataPath);
    }
}

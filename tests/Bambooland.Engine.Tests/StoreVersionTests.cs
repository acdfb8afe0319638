/*
 * Checks how the game's version is written into a store, so that an older game does not lower the
 * mark a newer one left. Stamp is given the store and the running version, and the value reaches
 * the store with a commit. The first test compares versions on a host's default store; the second
 * uses a file to show that stamping alone does not cause a write.
 */
using System.Linq;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Engine.Tests;

public sealed class StoreVersionTests
{
    /// <summary>
    /// Versions are compared by number: 1.10.0 is newer than 1.4.0 because 10 is greater than 4,
    /// although as text it would sort first. A pre-release such as 1.4.0-rc2 counts as older than
    /// 1.4.0 and is replaced.
    /// </summary>
    [Theory]
    [InlineData(null, "1.4.0", "1.4.0", null)]
    [InlineData("1.3.9", "1.4.0", "1.4.0", null)]
    [InlineData("1.4.0-rc2", "1.4.0", "1.4.0", null)]
    [InlineData("1.4.0", "1.4.0", "1.4.0", null)]
    [InlineData("1.10.0", "1.4.0", "1.10.0", "A newer version of the game (1.10.0) played on this store")]
    [InlineData("2.0", "1.4.0", "2.0", "A newer version")]
    [InlineData("banana", "1.4.0", "banana", "is not a version; it is kept")]
    [InlineData("", "1.4.0", "", "is not a version; it is kept")]
    public void TheVersionGoesOnAStoreUnlessANewerOneIsThere(string? saved, string running, string expected, string? logged)
    {
        using var t = new TestHost();
        var store = t.Host.Store;
        // Null stands for a store that has no version yet, so the key is left out altogether.
        if (saved is not null)
            store.SetString(StoreVersion.Key, saved);
        store.SetInt("GoldCurrent", 120);

        StoreVersion.Stamp(store, running);
        store.Commit();

        Assert.Equal(expected, store.GetString(StoreVersion.Key));
        Assert.Equal(120, store.GetInt("GoldCurrent"));
        // The gold and the version are the two entries; stamping must add no other key.
        Assert.Equal(2, store.Count);
        var messages = t.LogSink.Entries.Select(e => e.Message).ToList();
        if (logged is null)
            Assert.Empty(messages);
        else
            Assert.Contains(messages, m => m.Contains(logged));
    }

    [Fact]
    public void AStoreOnlyReadIsNotStampedAndOneWrittenLaterIs()
    {
        string folder = TestHost.NewTempDirectory();
        // This store is closed before the host opens the same folder, and it leaves behind
        // progress without a version.
        using (var older = PrefsStore.Open(folder))
            older.SetInt("GoldCurrent", 120);
        using var t = new TestHost(persistentStore: true, dataDirectory: folder);
        var store = t.Host.Store;

        StoreVersion.Stamp(store, "1.4.0");
        t.Frames(3);
        Assert.False(store.HasKey(StoreVersion.Key));
        Assert.False(store.HasUncommittedChanges);

        // The first real change takes the version along in the same commit, though Stamp is not
        // called again.
        store.SetInt("GoldCurrent", 150);
        t.Frames(1);
        Assert.Equal(("text", (object?)"1.4.0"), new StoreFile(folder).Rows()[StoreVersion.Key]);
    }
}

/*
 * StaticData holds the player's progress in static fields and Prefs holds its stored form; these
 * tests check how values pass between the two and the rules for level, price and herd built on
 * them. Each test creates a GameTestHost before it touches StaticData, because loading and saving
 * go through the host's Prefs. A test of loading must plant its stored values before Init, since a
 * repeated Init does not read them again. The tests of what reaches the disk use a persistent
 * store in a temporary folder and read the SQLite file itself.
 */
using System.Collections.Generic;
using Bambooland.Engine;
using Bambooland.Testing;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Bambooland.Game.Tests;

public sealed class StaticDataTests
{
    /// <summary>
    /// The names must match the stored keys letter for letter, including the spelling of
    /// HigestLevel.
    /// </summary>
    private static readonly string[] ProgressKeys =
    {
        "GoldCurrent", "GoldTotal", "PlayerLevel", "HigestLevel", "TutorialCompleted", "ChildCount",
        "AllyCount", "HealthLevel", "HungerLevel", "WaterLevel", "DamageLevel",
    };

    /// <summary>
    /// Pairs with ProgressKeys by index, so both arrays must change together: levels start at 1,
    /// gold, counts and the tutorial flag at 0.
    /// </summary>
    private static readonly int[] NewPlayer = { 0, 0, 1, 1, 0, 0, 0, 1, 1, 1, 1 };

    [Fact]
    public void FirstStartWritesANewPlayerAndTheSecondStartLoadsIt()
    {
        string dataDirectory = TestHost.NewTempDirectory();
        // The block disposes the first host before the file is read and before the second host
        // opens it.
        using (var first = new GameTestHost(persistentStore: true, dataDirectory))
        {
            StaticData.Init();
            first.Frames(1);
            Assert.Equal(1, first.LogSink.Count(LogLevel.Info, "Default Load"));
        }

        var stored = ReadStoreFile(dataDirectory);
        // The equal count shows that a first start stores these keys and no others.
        Assert.Equal(ProgressKeys.Length, stored.Count);
        // The key stands on both sides so that a failure names the one that differs.
        for (int i = 0; i < ProgressKeys.Length; i++)
            Assert.Equal((ProgressKeys[i], NewPlayer[i]), (ProgressKeys[i], stored[ProgressKeys[i]]));

        using var second = new GameTestHost(persistentStore: true, dataDirectory);
        StaticData.Init();
        // The stored progress was found, so the defaults were not loaded again.
        Assert.Equal(0, second.LogSink.Count(LogLevel.Info, "Default Load"));
        Assert.Equal(1, StaticData.PlayerLevel);
        Assert.True(StaticData.loaded);
    }

    /// <summary>A progress key and its range's minimum: above 0 as well as 0.</summary>
    public static TheoryData<string, int> UnreadableKeys => new()
    {
        { "GoldCurrent", 0 },
        { "PlayerLevel", 1 },
        { "HealthLevel", 1 },
        { "HigestLevel", 1 },
    };

    [Theory]
    [MemberData(nameof(UnreadableKeys))]
    public void AnUnreadableValueIsKeptThroughSavesUntilTheGameChangesIt(string key, int minimum)
    {
        string dataDirectory = TestHost.NewTempDirectory();
        using (var first = new GameTestHost(persistentStore: true, dataDirectory))
        {
            StaticData.Init();
            first.Frames(1);
        }
        var file = new StoreFile(dataDirectory);
        // SQLite keeps text that is no number as text even in an integer column, which gives a
        // value the game cannot read as an int.
        file.Execute($"UPDATE prefs SET int_value = 'abc' WHERE key = '{key}'");

        using var game = new GameTestHost(persistentStore: true, dataDirectory);
        // With the flag still set, Init would skip reading the damaged row.
        StaticData.loaded = false;
        StaticData.Init();
        // Causes a save without changing the value under test: adding 0 leaves the gold alone, and
        // for the other keys it is the gold that changes.
        StaticData.AddGold(key == "GoldCurrent" ? 0 : 5);
        game.Frames(1);
        // The save left the damaged text in place, while the game reads the range's minimum
        // instead.
        Assert.Equal(("text", (object?)"abc"), file.Rows()[key]);
        Assert.Equal(minimum, Prefs.ReadInt(key, minimum));

        switch (key)
        {
            // Changes the damaged value itself, for example PlayerLevel from its minimum of 1 to
            // 2, so the next save has something new to write.
            case "GoldCurrent": StaticData.GoldCurrent += 5; break;
            case "PlayerLevel": StaticData.PlayerLevel++; break;
            case "HealthLevel": StaticData.StatLevels[StatType.health]++; break;
            default: StaticData.HigestLevel++; break;
        }
        StaticData.Save();
        game.Frames(1);
        // Now the key holds a number again, because a real change replaces the unreadable text.
        Assert.Equal("integer", file.Rows()[key].Type);
    }

    [Fact]
    public void InitLoadsOnlyOnce()
    {
        using var game = new GameTestHost();
        StaticData.Init();
        // Planted after the first Init; had the second one read the store, the gold would be 500.
        Prefs.SetInt("GoldCurrent", 500);
        StaticData.Init();
        Assert.Equal(0, StaticData.GoldCurrent);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void OnlyAStoredOneMeansTheTutorialIsDone(int stored, bool expected)
    {
        using var game = new GameTestHost();
        // Gives the store some progress, so that Init loads it and does not start a new player.
        Prefs.SetInt("GoldCurrent", 0);
        Prefs.SetInt("TutorialCompleted", stored);
        StaticData.Init();
        Assert.Equal(expected, StaticData.TutorialCompleted);
    }

    /// <summary>
    /// The level rises when the experience exceeds the need, not when it meets it: level 1 needs
    /// 50, so 50 stays and 51 leaves 1 at level 2. A gain of 1000 still raises one level and keeps
    /// 950, although level 2 needs just 75.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 50, 1, 50)]
    [InlineData(1, 0, 51, 2, 1)]
    [InlineData(1, 0, 1000, 2, 950)]
    [InlineData(6, 300, 51, 7, 1)]
    [InlineData(7, 0, 400, 7, 400)]
    public void AddExpRaisesAtMostOneLevel(int level, int exp, int added, int expectedLevel, int expectedExp)
    {
        using var game = new GameTestHost();
        StaticData.Init();
        StaticData.PlayerLevel = level;
        StaticData.ExpCurrent = exp;
        StaticData.AddExp(added);
        Assert.Equal((expectedLevel, expectedExp), (StaticData.PlayerLevel, StaticData.ExpCurrent));
    }

    /// <summary>
    /// From level 7 to 10 the need grows by 50 a level: 400 + 3 * 50 = 550. Levels below 1 need as
    /// much as level 1.
    /// </summary>
    [Theory]
    [InlineData(1, 50)]
    [InlineData(2, 75)]
    [InlineData(5, 250)]
    [InlineData(6, 350)]
    [InlineData(7, 400)]
    [InlineData(10, 550)]
    [InlineData(0, 50)]
    [InlineData(-3, 50)]
    public void ExperienceCurve(int level, int expected)
    {
        using var game = new GameTestHost();
        StaticData.Init();
        StaticData.PlayerLevel = level;
        Assert.Equal(expected, StaticData.ExpTotal);
    }

    /// <summary>
    /// Each row gives the capacity at a level and the level at which it next grows. At level 10
    /// there is room for 1 ally until 15 and 1 baby until 20; NoNextLevel marks a capacity that has
    /// reached its top.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 5, 0, 10)]
    [InlineData(5, 1, 15, 0, 10)]
    [InlineData(10, 1, 15, 1, 20)]
    [InlineData(30, 3, 35, 3, AllyInfo.NoNextLevel)]
    [InlineData(35, 4, AllyInfo.NoNextLevel, 3, AllyInfo.NoNextLevel)]
    public void HerdAllowancesFollowThePlayerLevel(int playerLevel, int allies, int nextAllyLevel, int babies, int nextChildLevel)
    {
        using var game = new GameTestHost();
        StaticData.Init();
        StaticData.PlayerLevel = playerLevel;
        var info = StaticData.ally_info;
        Assert.Equal((allies, nextAllyLevel, babies, nextChildLevel),
            (info.AllyCapacity, info.NextAllyLevel, info.ChildCapacity, info.NextChildLevel));
    }

    [Fact]
    public void AFullHerdAllowsNoMoreAllies()
    {
        using var game = new GameTestHost();
        StaticData.Init();
        StaticData.PlayerLevel = 40;
        // The arguments are allies, then babies. At this level the capacities are 4 and 3, so one
        // place is left for each here, and none after the second call.
        StaticData.ally_info.Init(3, 2);
        Assert.True(StaticData.ally_info.AllyAllowed);
        Assert.True(StaticData.ally_info.ChildAllowed);
        StaticData.ally_info.Init(4, 3);
        Assert.False(StaticData.ally_info.AllyAllowed);
        Assert.False(StaticData.ally_info.ChildAllowed);
    }

    [Fact]
    public void CountSettersSave()
    {
        using var game = new GameTestHost();
        StaticData.Init();
        // Setting a count writes it to Prefs by itself, with no call to Save.
        StaticData.ally_info.AllyCount = 2;
        StaticData.ally_info.ChildCount = 1;
        Assert.Equal((2, 1), (Prefs.GetInt("AllyCount"), Prefs.GetInt("ChildCount")));
    }

    [Fact]
    public void LoadDefaultKeepsTheHerdInMemoryAndSavesIt()
    {
        using var game = new GameTestHost();
        StaticData.Init();
        StaticData.ally_info.Init(2, 0);
        StaticData.GoldCurrent = 900;
        // Resets the gold but keeps the ally count from memory and writes that count to the store.
        StaticData.LoadDefault();
        Assert.Equal(0, StaticData.GoldCurrent);
        Assert.Equal(2, Prefs.GetInt("AllyCount"));
    }

    /// <summary>
    /// A value is its level 1 value plus the step for each further level: water at 10 gives 100 + 9
    /// * 20 = 280, damage 2 + 9 * 2 = 20.
    /// </summary>
    [Theory]
    [InlineData(StatType.health, 1, 100, 10)]
    [InlineData(StatType.health, 10, 190, 10)]
    [InlineData(StatType.hunger, 10, 190, 10)]
    [InlineData(StatType.water, 1, 100, 20)]
    [InlineData(StatType.water, 10, 280, 20)]
    [InlineData(StatType.damage, 1, 2, 2)]
    [InlineData(StatType.damage, 10, 20, 2)]
    public void StatValuesGrowByTheirStep(StatType stat, int level, int value, int next)
    {
        using var game = new GameTestHost();
        StaticData.Init();
        StaticData.StatLevels[stat] = level;
        Assert.Equal((value, next), (StaticData.GetStatValue(stat), StaticData.GetStatValueNext(stat)));
    }

    /// <summary>
    /// The price is 200 times the level. A level outside 1 to 10 is priced as the nearest end, so 0
    /// costs 200 and 99 costs 2000, with a warning.
    /// </summary>
    [Theory]
    [InlineData(1, 200, false)]
    [InlineData(9, 1800, false)]
    [InlineData(10, 2000, false)]
    [InlineData(0, 200, true)]
    [InlineData(-4, 200, true)]
    [InlineData(99, 2000, true)]
    public void UpgradePriceIsDefinedForEveryLevel(int level, int price, bool warned)
    {
        using var game = new GameTestHost();
        StaticData.Init();
        StaticData.StatLevels[StatType.damage] = level;
        Assert.Equal(price, StaticData.GetUpgradePrice(StatType.damage));
        Assert.Equal(warned ? 1 : 0, game.LogSink.Count(LogLevel.Warning, "priced as level"));
    }

    [Theory]
    [InlineData("GoldCurrent", -50, 0)]
    [InlineData("GoldTotal", -1, 0)]
    [InlineData("PlayerLevel", 0, 1)]
    [InlineData("PlayerLevel", 9999, ProgressLimits.MaxPlayerLevel)]
    [InlineData("HigestLevel", 41, 40)]
    [InlineData("HealthLevel", 0, 1)]
    [InlineData("DamageLevel", 99, 10)]
    [InlineData("AllyCount", 7, 4)]
    [InlineData("ChildCount", -2, 0)]
    public void AnEditedValueOutsideItsRangeIsClampedWithOneLineAndSavedClamped(string key, int stored, int loaded)
    {
        using var game = new GameTestHost();
        // Fills in valid values for the other keys, so that the edited one alone is out of range.
        SaveNewPlayer();
        Prefs.SetInt(key, stored);
        StaticData.Init();
        StaticData.Save();

        Assert.Equal(loaded, Prefs.GetInt(key));
        Assert.Equal(1, game.LogSink.Count(LogLevel.Warning, $" {stored} is outside"));
        // Counts entries of every level, so the "Default Load" line would fail the test too.
        Assert.Single(game.LogSink.Entries);
    }

    [Fact]
    public void GoldAndExperienceAtTheTopStayThereInsteadOfWrapping()
    {
        using var game = new GameTestHost();
        SaveNewPlayer();
        Prefs.SetInt("GoldCurrent", int.MaxValue);
        // The experience is loaded from this key: it starts 5 below the top, so the first gain of
        // 40 already passes it.
        Prefs.SetInt("GoldTotal", int.MaxValue - 5);
        // At the highest level no level-up uses up the experience, so it can stay at the top.
        Prefs.SetInt("PlayerLevel", ProgressLimits.MaxPlayerLevel);
        StaticData.Init();

        // The gain is repeated to show that each overflow is reported once, not at every kill.
        for (int kill = 0; kill < 3; kill++)
        {
            StaticData.AddExp(40);
            StaticData.AddGold(40);
        }
        // The largest possible loss takes the full gold to -1, which is held at 0.
        StaticData.AddGold(int.MinValue);

        Assert.Equal(0, StaticData.GoldCurrent);
        Assert.Equal(int.MaxValue, StaticData.ExpCurrent);
        Assert.Equal(ProgressLimits.MaxPlayerLevel, StaticData.PlayerLevel);
        // The number is int.MaxValue + 40, so the sum is formed in a type wider than int before it
        // is limited.
        Assert.Equal(1, game.LogSink.Count(LogLevel.Warning, "The gold would become 2147483687"));
        Assert.Equal(1, game.LogSink.Count(LogLevel.Warning, "The experience would become"));
    }

    [Fact]
    public void TheFirstOfTwoClipsWithOneNameIsKept()
    {
        var early = new MemoryResourceSource();
        // 4410 samples at 44100 a second in one channel last 0.1 s, a length by which this clip is
        // recognised below.
        early.Add("sound", "event.wav", () => WavCodec.Encode(new float[4410], 1, 44100));
        // Mounted ahead of the host's other resources, so its "event" clip is the first one met.
        using var game = new GameTestHost(mountFirst: resources => resources.Mount(early));
        StaticData.Init();
        Assert.Equal(0.1f, StaticData.Audio["event"].Length, 3);
        // The early source adds to the later ones and does not hide them: their clips are still
        // loaded.
        Assert.Contains("BtnDown", StaticData.Audio.Keys);
    }

    private static void SaveNewPlayer()
    {
        for (int i = 0; i < ProgressKeys.Length; i++)
            Prefs.SetInt(ProgressKeys[i], NewPlayer[i]);
    }

    private static Dictionary<string, int> ReadStoreFile(string dataDirectory)
    {
        // Opened read-only so that the check cannot alter the file, and without pooling so that
        // disposing the connection releases the file for the next host.
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = System.IO.Path.Combine(dataDirectory, PrefsStore.FileName),
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, int_value FROM prefs";
        using var reader = command.ExecuteReader();
        var values = new Dictionary<string, int>();
        while (reader.Read())
            values[reader.GetString(0)] = reader.GetInt32(1);
        return values;
    }
}

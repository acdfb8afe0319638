using System;
using System.Collections.Generic;
using System.IO;
using Bambooland.Engine;
using Bambooland.Testing;

namespace Bambooland.Desktop.Tests;

/// <summary>
/// A data folder being made hostile for one start of the game: what it holds, and the locks and
/// mounts that must outlast the start and go after it.
/// </summary>
internal sealed class HostileFolder : IDisposable
{
    public const int SavedGold = 1234;
    public const int SavedLevel = 5;

    private readonly List<IDisposable> _held = new();

    public HostileFolder()
    {
        Work = TestHost.NewTempDirectory();
        Data = Path.Combine(Work, "data");
        Directory.CreateDirectory(Data);
    }

    /// <summary>Where the script and its dump live, outside the data folder.</summary>
    public string Work { get; }

    /// <summary>The folder given to the game as --data-dir.</summary>
    public string Data { get; set; }

    public StoreFile Store => new(Data);

    /// <summary>
    /// The store's bytes as the last save here left them. Read then, not later: reading the file
    /// again would end this process's SQLite lock on it, since closing any handle of a file ends them all.
    /// </summary>
    public byte[] SavedBytes { get; private set; } = [];

    /// <summary>Saves a player with gold and a level, and whatever else <paramref name="more"/> sets, as the game would.</summary>
    public void SaveProgress(Action<PrefsStore>? more = null)
    {
        using (var store = PrefsStore.Open(Data, 0))
        {
            store.SetInt("GoldCurrent", SavedGold);
            store.SetInt("PlayerLevel", SavedLevel);
            foreach (string key in new[] { "HigestLevel", "HealthLevel", "HungerLevel", "WaterLevel", "DamageLevel" })
                store.SetInt(key, 1);
            more?.Invoke(store);
        }
        SavedBytes = Store.Bytes();
    }

    /// <summary>Saves the player of <see cref="SaveProgress"/>, then edits the file with <paramref name="sql"/> as another program would.</summary>
    public void SaveProgressThen(string sql)
    {
        SaveProgress();
        Store.Execute(sql);
        SavedBytes = Store.Bytes();
    }

    public void Hold(IDisposable held) => _held.Add(held);

    public void Dispose()
    {
        for (int i = _held.Count - 1; i >= 0; i--)
            _held[i].Dispose();
        _held.Clear();
    }
}

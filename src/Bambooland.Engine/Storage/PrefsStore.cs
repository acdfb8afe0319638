using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;

namespace Bambooland.Engine;

/// <summary>
/// The persistent key-value store of integers and texts. Values are read and written in memory;
/// the changes of a frame are handed together, at the end of the frame (or at once on
/// <see cref="Flush"/>), to the store's writer thread, which writes them in one transaction.
/// The frame never waits for the file. What the player must know (progress that cannot be saved,
/// or is saved again) waits in <see cref="TakeNotice"/> for the game to show it: a refusal at once,
/// a file that another program keeps busy once the oldest unsaved change is <see cref="BusyPatience"/>
/// old by the game's clock.
/// </summary>
public sealed class PrefsStore : IDisposable
{
    public const string FileName = "prefs.db";

    /// <summary>How long, in seconds of the game's real time, changes may wait for a busy file before the player is told.</summary>
    public const double BusyPatience = 10;

    // How long the end of the game gives a busy or failing file to take the last changes.
    private static readonly TimeSpan LastSaveLimit = TimeSpan.FromSeconds(5);

    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _changed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _standIns = new(StringComparer.Ordinal);
    private readonly Queue<string> _notices = new();
    private readonly int _waitSeconds;
    private string? _path;
    private StoreWriter? _writer;
    private bool _clearedAll;
    private bool _disposed;
    private long _handed;
    private long _oldestUnsaved;
    private double _unsavedSince;
    private double _now;
    private string _busyReason = "another program is using it";
    private bool _failureShown;
    private bool _gaveUp;
    private (string Key, string Value)? _stamp;

    private PrefsStore(string? path, int waitSeconds)
    {
        _waitSeconds = waitSeconds;
        if (path is not null)
            OpenFile(path);
    }

    public bool HasUncommittedChanges => _changed.Count > 0 || _clearedAll;

    /// <summary>The file behind the store, or null while the store lives in memory only.</summary>
    public string? FilePath => _writer?.FilePath;

    /// <summary>How many keys the store holds.</summary>
    public int Count => _values.Count;

    /// <summary>
    /// Opens the store file in the data folder, waiting up to <paramref name="waitSeconds"/> for
    /// another game that holds it; whatever goes wrong, play goes on with the store in memory.
    /// </summary>
    public static PrefsStore Open(string dataDirectory, int waitSeconds = 3) =>
        new(Path.Combine(dataDirectory, FileName), waitSeconds);

    public static PrefsStore InMemory() => new(null, 0);

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The number under <paramref name="key"/>; a text that spells a number counts as one.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryReadNumber(key, out int number, out _) ? number : StandIn(key, defaultValue);

    /// <summary>The number under <paramref name="key"/>, quietly false when there is none or the value is not a number.</summary>
    public bool TryGetInt(string key, out int value) => TryReadNumber(key, out value, out _);

    /// <summary>As <see cref="GetInt"/>, and a value that is not a number is reported once in the log.</summary>
    public int ReadInt(string key, int defaultValue = 0)
    {
        if (TryReadNumber(key, out int number, out var found))
            return number;
        if (found is { } value)
            Log.WarningOnce("prefs-type:" + key, $"The saved value \"{LogText.Printable(key)}\" is not a number ({Describe(value)}); {defaultValue} is used and the saved value is kept until the game changes it.");
        return StandIn(key, defaultValue);
    }

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var value) && value.IsText ? value.Text ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Set(key, StoredValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        _standIns.Remove(key);
        if (_values.Remove(key))
            _changed.Add(key);
    }

    public void DeleteAll()
    {
        _values.Clear();
        _changed.Clear();
        _standIns.Clear();
        _clearedAll = true;
    }

    /// <summary>
    /// Writes <paramref name="value"/> under <paramref name="key"/> with every commit that writes
    /// something else, so that the file names who last wrote it; a store only read stays as it was.
    /// </summary>
    public void StampEveryWrite(string key, string value) => _stamp = (key, value);

    /// <summary>Hands every change to the writer now, without waiting for the end of the frame.</summary>
    public void Flush() => Commit(_now);

    /// <summary>As <see cref="Commit(double)"/> at the time of the last commit.</summary>
    public void Commit() => Commit(_now);

    /// <summary>
    /// Hands the changes since the last commit to the writer, if there are any, and passes on
    /// what the writer has said; <paramref name="realSeconds"/> is the game's real time, which
    /// says how long changes have waited for the file.
    /// </summary>
    public void Commit(double realSeconds)
    {
        _now = Math.Max(_now, realSeconds);
        PassOnReports();
        if (!HasUncommittedChanges)
            return;
        if (_stamp is var (stampKey, stampValue))
            SetString(stampKey, stampValue);
        if (_writer is not null && !_gaveUp)
        {
            if (_oldestUnsaved == 0)
                (_oldestUnsaved, _unsavedSince) = (_handed + 1, _now);
            _handed = _writer.Hand(TakeChanges());
        }
        _changed.Clear();
        _clearedAll = false;
    }

    /// <summary>Waits until the writer has tried everything handed to it (or <paramref name="limit"/> passes), and passes on what it said.</summary>
    public void Settle(TimeSpan limit)
    {
        _writer?.Settle(limit);
        PassOnReports();
    }

    /// <summary>Keeps a copy of the file beside it under <paramref name="label"/>, before the game writes over what it holds.</summary>
    public string? KeepCopy(string label)
    {
        string? copy = _writer?.KeepCopy(label);
        PassOnReports();
        return copy;
    }

    /// <summary>The next message for the player about saving, once each; null when there is none.</summary>
    public string? TakeNotice()
    {
        PassOnReports();
        return _notices.TryDequeue(out string? notice) ? notice : null;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Commit();
        _writer?.Stop(LastSaveLimit);
        PassOnReports();
    }

    private void OpenFile(string path)
    {
        try
        {
            var file = PrefsFile.Open(path, _values, _waitSeconds);
            _writer = new StoreWriter(path, file, _values);
            _path = path;
        }
        catch (StoreOpenException exception) when (exception.Trouble == StoreTrouble.CannotCreate || (exception.Trouble == StoreTrouble.NoLock && !File.Exists(path)))
        {
            _path = path;
            ShowFailure(exception.Message);
            _writer = new StoreWriter(path, null, _values);
            // Nothing is on a file yet: saving works again with the first batch written.
            _oldestUnsaved = 1;
        }
        catch (StoreOpenException exception) when (exception.Trouble == StoreTrouble.NoLock)
        {
            PrefsFile.ReadUnlocked(path, _values);
            Log.Error($"The saved progress in {path} cannot be used for saving ({exception.Message}): another game may be writing it, so what can be read is played and this game does not save.");
            _notices.Enqueue("Saved progress cannot be locked. This game does not save.");
        }
        catch (StoreOpenException exception)
        {
            CannotBeUsed(path, exception.Message);
        }
    }

    private void CannotBeUsed(string path, string reason)
    {
        Log.Error($"The saved progress in {path} cannot be used ({reason}); the file is left as it is and this game does not save.");
        _notices.Enqueue($"Saved progress cannot be used: {reason}. This game does not save.");
    }

    private void ShowFailure(string reason)
    {
        _failureShown = true;
        Log.Error($"Saving to {_path} failed ({reason}); the game keeps the changes and tries again at later saves.");
        _notices.Enqueue($"Progress cannot be saved: {reason}");
    }

    private StoreBatch TakeChanges()
    {
        var batch = new StoreBatch { ClearedAll = _clearedAll };
        foreach (string key in _changed)
            batch.Changes[key] = _values.TryGetValue(key, out var value) ? value : null;
        return batch;
    }

    /// <summary>Writes the writer's lines and tells the player what they must know of saving.</summary>
    private void PassOnReports()
    {
        if (_writer is null)
            return;
        while (_writer.TryTakeReport(out var report))
            PassOn(report);
        if (_gaveUp)
            return;
        long saved = _writer.SavedUpTo;
        if (_oldestUnsaved != 0 && saved >= _oldestUnsaved)
            (_oldestUnsaved, _unsavedSince) = saved >= _handed ? (0L, 0d) : (saved + 1, _now);
        if (_oldestUnsaved == 0 && _failureShown)
        {
            _failureShown = false;
            Log.Info("Saving works again.");
            _notices.Enqueue("Progress is saved again.");
        }
        else if (_oldestUnsaved != 0 && !_failureShown && _now - _unsavedSince > BusyPatience)
        {
            ShowFailure(_busyReason);
        }
    }

    private void PassOn(in StoreReport report)
    {
        switch (report.Kind)
        {
            case StoreReportKind.Refused when !_failureShown:
                ShowFailure(report.Text);
                break;
            case StoreReportKind.Busy:
                _busyReason = report.Text;
                break;
            case StoreReportKind.GaveUp:
                CannotBeUsed(_path!, report.Text);
                _gaveUp = true;
                break;
            case StoreReportKind.Line:
                Log.Write(report.Level, report.Text);
                if (report.Notice is not null)
                    _notices.Enqueue(report.Notice);
                break;
        }
    }

    private static string Describe(StoredValue value) =>
        value.IsUnreadable ? value.Text ?? "" : $"\"{LogText.Cut(value.Text ?? "")}\"";

    private bool TryReadNumber(string key, out int number, out StoredValue? found)
    {
        number = 0;
        found = null;
        if (!_values.TryGetValue(key, out var value))
            return false;
        if (!value.IsText && !value.IsUnreadable)
        {
            number = value.Number;
            return true;
        }
        found = value;
        return value.IsText && int.TryParse(value.Text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out number);
    }

    /// <summary>Remembers the number answered for a value that is not one, so that saving that same number back does not write over it.</summary>
    private int StandIn(string key, int defaultValue)
    {
        if (_values.ContainsKey(key))
            _standIns[key] = defaultValue;
        return defaultValue;
    }

    private void Set(string key, StoredValue value)
    {
        if (_standIns.TryGetValue(key, out int standIn))
        {
            if (!value.IsText && value.Number == standIn)
                return;
            _standIns.Remove(key);
        }
        if (_values.TryGetValue(key, out var old) && old == value)
            return;
        _values[key] = value;
        _changed.Add(key);
    }
}

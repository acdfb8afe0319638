using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Microsoft.Data.Sqlite;

namespace Bambooland.Engine;

/// <summary>
/// The persistent key-value store of integers and texts. Values are read and written in memory;
/// the changes of a frame reach the file together, in one transaction, when the host commits
/// at the end of the frame (or at once on <see cref="Flush"/>). A failed commit keeps the
/// changes and tries again at the next commit. What the player must know (progress that cannot
/// be saved, or is saved again) waits in <see cref="TakeNotice"/> for the game to show it.
/// </summary>
public sealed class PrefsStore : IDisposable
{
    public const string FileName = "prefs.db";

    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _changed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _standIns = new(StringComparer.Ordinal);
    private readonly Queue<string> _notices = new();
    private readonly string? _path;
    private readonly int _waitSeconds;
    private PrefsFile? _file;
    private bool _retryOpening;
    private bool _clearedAll;
    private bool _commitFailing;
    private (string Key, string Value)? _stamp;

    private PrefsStore(string? path, int waitSeconds)
    {
        _path = path;
        _waitSeconds = waitSeconds;
        if (path is not null)
            OpenFile(path);
    }

    public bool HasUncommittedChanges => _changed.Count > 0 || _clearedAll;

    /// <summary>The file behind the store, or null while the store lives in memory only.</summary>
    public string? FilePath => _file?.Path;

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
            Log.WarningOnce("prefs-type:" + key, $"The saved value \"{LogText.Cut(key)}\" is not a number ({Describe(value)}); {defaultValue} is used and the saved value is kept until the game changes it.");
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

    /// <summary>Writes every change to the file now.</summary>
    public void Flush() => Commit();

    /// <summary>Writes the changes since the last commit, if there are any.</summary>
    public void Commit()
    {
        if (!HasUncommittedChanges)
            return;
        if (_stamp is var (stampKey, stampValue))
            SetString(stampKey, stampValue);
        if (_file is null && _retryOpening)
            OpenLate();
        if (_file is null)
        {
            _changed.Clear();
            _clearedAll = false;
            return;
        }
        TryCommit(_changed, _clearedAll);
    }

    /// <summary>Keeps a copy of the file beside it under <paramref name="label"/>, before the game writes over what it holds.</summary>
    public string? KeepCopy(string label)
    {
        if (_file is null)
            return null;
        try
        {
            return _file.KeepCopy(label);
        }
        catch (SqliteException exception)
        {
            Log.Error($"No copy of {_file.Path} could be kept ({SqliteTrouble.Describe(exception)}).");
            return null;
        }
    }

    /// <summary>The next message for the player about saving, once each; null when there is none.</summary>
    public string? TakeNotice() => _notices.TryDequeue(out string? notice) ? notice : null;

    public void Dispose()
    {
        Commit();
        _file?.Dispose();
    }

    private void OpenFile(string path)
    {
        try
        {
            _file = PrefsFile.Open(path, _values, _waitSeconds);
        }
        catch (StoreOpenException exception) when (exception.Trouble == StoreTrouble.CannotCreate)
        {
            _retryOpening = true;
            CannotSave(path, exception.Message);
        }
        catch (StoreOpenException exception)
        {
            Log.Error($"The saved progress in {path} cannot be used ({exception.Message}); the file is left as it is and this game does not save.");
            _notices.Enqueue($"Saved progress cannot be used: {exception.Message}. This game does not save.");
        }
    }

    /// <summary>A file that could not be made at the start is made at a later save and given everything held in memory.</summary>
    private void OpenLate()
    {
        var found = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        try
        {
            _file = PrefsFile.Open(_path!, found, _waitSeconds);
        }
        catch (StoreOpenException)
        {
            return;
        }
        _retryOpening = false;
        if (found.Count > 0)
        {
            // Progress that appeared meanwhile is not this session's to overwrite.
            _file.Dispose();
            _file = null;
            Log.Error($"Saved progress appeared in {_path} while the game could not save; it is left as it is and this game does not save.");
            _notices.Enqueue("Saved progress appeared meanwhile and is left as it is. This game does not save.");
            return;
        }
        var everything = new List<string>(_values.Keys);
        TryCommit(everything, clearedAll: true);
    }

    private void TryCommit(IEnumerable<string> keys, bool clearedAll)
    {
        try
        {
            _file!.Commit(_values, keys, clearedAll);
            _changed.Clear();
            _clearedAll = false;
            if (_commitFailing)
            {
                Log.Info("Saving works again.");
                _notices.Enqueue("Progress is saved again.");
            }
            _commitFailing = false;
        }
        catch (Exception exception) when (exception is SqliteException or IOException or InvalidOperationException)
        {
            string reason = exception is SqliteException sqlite ? SqliteTrouble.Describe(sqlite) : exception.Message;
            if (!_commitFailing)
                CannotSave(_file!.Path, reason);
        }
    }

    private void CannotSave(string path, string reason)
    {
        _commitFailing = true;
        Log.Error($"Saving to {path} failed ({reason}); the game keeps the changes and tries again at later saves.");
        _notices.Enqueue($"Progress cannot be saved: {reason}");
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

using System;
using System.Collections.Generic;
using System.IO;
using Microsoft.Data.Sqlite;

namespace Bambooland.Engine;

/// <summary>
/// The persistent key-value store of integers and texts. Values are read and written in memory;
/// the changes of a frame reach the file together, in one transaction, when the host commits
/// at the end of the frame (or at once on <see cref="Flush"/>). A failed commit keeps the
/// changes and tries again at the next commit.
/// </summary>
public sealed class PrefsStore : IDisposable
{
    public const string FileName = "prefs.db";

    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _changed = new(StringComparer.Ordinal);
    private readonly PrefsFile? _file;
    private bool _clearedAll;
    private bool _commitFailing;

    private PrefsStore(Func<Dictionary<string, StoredValue>, PrefsFile?> openFile)
    {
        _file = openFile(_values);
    }

    public bool HasUncommittedChanges => _changed.Count > 0 || _clearedAll;

    /// <summary>The file behind the store, or null for a store that lives in memory only.</summary>
    public string? FilePath => _file?.Path;

    /// <summary>Opens the store file in the data folder; if the folder cannot hold it, play goes on in memory.</summary>
    public static PrefsStore Open(string dataDirectory)
    {
        string path = Path.Combine(dataDirectory, FileName);
        return new PrefsStore(values =>
        {
            try
            {
                return PrefsFile.Open(path, values);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or SqliteException)
            {
                Log.Error($"The saved progress cannot be kept in {path} ({exception.Message}); this session's progress will not be saved.");
                values.Clear();
                return null;
            }
        });
    }

    public static PrefsStore InMemory() => new(_ => null);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var value) && !value.IsText ? value.Number : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var value) && value.IsText ? value.Text ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Set(key, StoredValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            _changed.Add(key);
    }

    public void DeleteAll()
    {
        _values.Clear();
        _changed.Clear();
        _clearedAll = true;
    }

    /// <summary>Writes every change to the file now.</summary>
    public void Flush() => Commit();

    /// <summary>Writes the changes since the last commit, if there are any.</summary>
    public void Commit()
    {
        if (!HasUncommittedChanges)
            return;
        if (_file is null)
        {
            _changed.Clear();
            _clearedAll = false;
            return;
        }
        try
        {
            _file.Commit(_values, _changed, _clearedAll);
            _changed.Clear();
            _clearedAll = false;
            if (_commitFailing)
                Log.Info("Saving works again.");
            _commitFailing = false;
        }
        catch (Exception exception) when (exception is SqliteException or IOException or InvalidOperationException)
        {
            if (!_commitFailing)
                Log.Error($"Saving to {_file.Path} failed ({exception.Message}); the game keeps the changes and tries again.");
            _commitFailing = true;
        }
    }

    public void Dispose()
    {
        Commit();
        _file?.Dispose();
    }

    private void Set(string key, StoredValue value)
    {
        if (_values.TryGetValue(key, out var old) && old == value)
            return;
        _values[key] = value;
        _changed.Add(key);
    }
}

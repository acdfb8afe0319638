using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Threading;
using Microsoft.Data.Sqlite;

namespace Bambooland.Engine;

/// <summary>
/// The one thread that writes the store's file. The frame hands it the changes of the frame and
/// never waits for it: a store that another program holds busy (a backup tool or a sync client
/// reading the folder) costs this thread its waits, never a frame. Changes that cannot be written
/// are kept and tried again a moment later; the first failure of a run of them is reported, and
/// <see cref="SavedUpTo"/> says how far the handed changes are on the file. It keeps a copy of
/// everything it was handed, so that a file made late, or made again after it was deleted or
/// replaced, receives all of it.
/// </summary>
internal sealed class StoreWriter
{
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(250);

    private readonly object _gate = new();
    private readonly object _fileGate = new();
    private readonly ConcurrentQueue<StoreReport> _reports = new();
    private readonly Dictionary<string, StoredValue> _everything;
    private readonly string _path;
    private readonly Thread _thread;
    private PrefsFile? _file;
    private StoreBatch _pending = new();
    private long _handed;
    private long _handedAtTake;
    private long _attempted;
    private bool _givenUp;
    private bool _stopping;
    private long _stopDeadline;
    private long _savedUpTo;
    private bool _failing;
    private StoreReportKind _failure;

    public StoreWriter(string path, PrefsFile? file, IReadOnlyDictionary<string, StoredValue> loaded)
    {
        _path = path;
        _file = file;
        _everything = new Dictionary<string, StoredValue>(loaded, StringComparer.Ordinal);
        _failing = file is null;
        _thread = new Thread(Run) { IsBackground = true, Name = "store writer" };
        _thread.Start();
    }

    /// <summary>The file written, or null while there is none.</summary>
    public string? FilePath => Volatile.Read(ref _file)?.Path;

    /// <summary>How many of the handed batches are on the file (or were given up with the file).</summary>
    public long SavedUpTo => Interlocked.Read(ref _savedUpTo);

    /// <summary>Gives the writer a frame's changes; answers at once with the batch's number, counted from 1.</summary>
    public long Hand(StoreBatch batch)
    {
        lock (_gate)
        {
            _pending.Absorb(batch);
            _handed++;
            Monitor.PulseAll(_gate);
            return _handed;
        }
    }

    /// <summary>The writer's next line for the log, in the order they came.</summary>
    public bool TryTakeReport(out StoreReport report) => _reports.TryDequeue(out report);

    /// <summary>Waits until everything handed so far was tried at least once, or <paramref name="limit"/> passes.</summary>
    public void Settle(TimeSpan limit)
    {
        long deadline = Stopwatch.GetTimestamp() + (long)(limit.TotalSeconds * Stopwatch.Frequency);
        lock (_gate)
        {
            long target = _handed;
            while (_attempted < target && _thread.IsAlive && Stopwatch.GetTimestamp() < deadline)
                Monitor.Wait(_gate, 50);
        }
    }

    /// <summary>A consistent copy of the file beside it, taken between two commits.</summary>
    public string? KeepCopy(string label)
    {
        lock (_fileGate)
        {
            if (_file is null)
                return null;
            try
            {
                return _file.KeepCopy(label);
            }
            catch (SqliteException exception)
            {
                _reports.Enqueue(new StoreReport(StoreReportKind.Line, $"No copy of {_file.Path} could be kept ({SqliteTrouble.Describe(exception)})."));
                return null;
            }
        }
    }

    /// <summary>Writes what is left, giving a busy or failing file up to <paramref name="limit"/>, then closes the file.</summary>
    public void Stop(TimeSpan limit)
    {
        lock (_gate)
        {
            _stopping = true;
            _stopDeadline = Stopwatch.GetTimestamp() + (long)(limit.TotalSeconds * Stopwatch.Frequency);
            Monitor.PulseAll(_gate);
        }
        _thread.Join(limit + TimeSpan.FromSeconds(2));
        lock (_fileGate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private void Run()
    {
        while (TakeBatch() is { } batch)
        {
            bool written = Write(batch);
            lock (_gate)
            {
                if (written)
                    Interlocked.Exchange(ref _savedUpTo, _handedAtTake);
                else
                {
                    batch.Absorb(_pending);
                    _pending = batch;
                }
                _attempted = _handedAtTake;
                Monitor.PulseAll(_gate);
                if (!written && _stopping && Stopwatch.GetTimestamp() >= _stopDeadline)
                {
                    _reports.Enqueue(new StoreReport(StoreReportKind.Line, $"The game ended with {_pending.Changes.Count} change(s) that could not be saved to {_path}."));
                    return;
                }
                if (!written)
                    Pause();
            }
        }
    }

    /// <summary>Waits a moment after a failure, whatever is handed meanwhile, so a refusing file is not hammered every frame.</summary>
    private void Pause()
    {
        long resume = Stopwatch.GetTimestamp() + (long)(RetryPause.TotalSeconds * Stopwatch.Frequency);
        for (long now = Stopwatch.GetTimestamp(); now < resume; now = Stopwatch.GetTimestamp())
            Monitor.Wait(_gate, TimeSpan.FromTicks(Math.Max(1, (resume - now) * TimeSpan.TicksPerSecond / Stopwatch.Frequency)));
    }

    private StoreBatch? TakeBatch()
    {
        lock (_gate)
        {
            while (_pending.IsEmpty && !_stopping)
                Monitor.Wait(_gate);
            if (_pending.IsEmpty)
                return null;
            var batch = _pending;
            _pending = new StoreBatch();
            _handedAtTake = _handed;
            return batch;
        }
    }

    private bool Write(StoreBatch batch)
    {
        Remember(batch);
        if (_givenUp)
            return true;
        try
        {
            lock (_fileGate)
            {
                if (_file is null || FileWasRemoved(_file))
                    return MakeAgain();
                _file.Commit(batch);
            }
            Succeeded();
            return true;
        }
        catch (StoreOpenException exception) when (exception.Trouble == StoreTrouble.Unavailable)
        {
            GiveUp(exception.Message);
            return true;
        }
        catch (StoreOpenException exception)
        {
            Failed(exception.Message, busy: false);
        }
        catch (SqliteException exception)
        {
            Failed(SqliteTrouble.Describe(exception), SqliteTrouble.IsBusy(exception));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Failed(exception.Message, busy: false);
        }
        return false;
    }

    private void Remember(StoreBatch batch)
    {
        if (batch.ClearedAll)
            _everything.Clear();
        foreach (var (key, value) in batch.Changes)
        {
            if (value is { } kept)
                _everything[key] = kept;
            else
                _everything.Remove(key);
        }
    }

    /// <summary>Makes the file (again) and gives it everything this game holds. Called with the file gate held.</summary>
    private bool MakeAgain()
    {
        bool hadFile = _file is not null;
        _file?.Dispose();
        _file = null;
        var made = PrefsFile.MakeAgain(_path, replaceFound: hadFile, out string? aside);
        var all = new StoreBatch { ClearedAll = true };
        foreach (var (key, value) in _everything)
            all.Changes[key] = value;
        made.Commit(all);
        Volatile.Write(ref _file, made);
        if (hadFile)
        {
            string found = aside is null ? "deleted" : $"replaced (the file found there was moved to {aside})";
            _reports.Enqueue(new StoreReport(StoreReportKind.Line, $"The saved progress in {_path} was {found} while the game ran; it is made again with this game's progress.", LogLevel.Warning));
        }
        Succeeded();
        return true;
    }

    /// <summary>The file is gone from its folder, or another file took its name, while the game wrote to it.</summary>
    private static bool FileWasRemoved(PrefsFile file) =>
        !File.Exists(file.Path) || OpenFileUnlinked(file.Path);

    /// <summary>On Linux an open file that was deleted or renamed over shows as "(deleted)" among the process's files.</summary>
    private static bool OpenFileUnlinked(string path)
    {
        if (!OperatingSystem.IsLinux())
            return false;
        string unlinked = Path.GetFullPath(path) + " (deleted)";
        try
        {
            foreach (string descriptor in Directory.EnumerateFiles("/proc/self/fd"))
            {
                if (new FileInfo(descriptor).LinkTarget == unlinked)
                    return true;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A descriptor closed while it was read; the next commit looks again.
        }
        return false;
    }

    /// <summary>Another game took the file, or progress appeared in it while none could be made: it is not this game's to write over.</summary>
    private void GiveUp(string reason)
    {
        _givenUp = true;
        _reports.Enqueue(new StoreReport(StoreReportKind.GaveUp, reason));
    }

    private void Succeeded() => _failing = false;

    /// <summary>Reports the first failure of a run of them, and each change between a busy file and a refusing one.</summary>
    private void Failed(string reason, bool busy)
    {
        var kind = busy ? StoreReportKind.Busy : StoreReportKind.Refused;
        if (_failing && kind == _failure)
            return;
        (_failing, _failure) = (true, kind);
        _reports.Enqueue(new StoreReport(kind, reason));
    }
}

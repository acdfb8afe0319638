using System;
using System.Diagnostics;
using System.IO;
using System.Threading;

namespace Bambooland.Engine;

/// <summary>
/// A lock file beside the store, held for as long as the game runs, so that a second game
/// started on the same folder never writes over this one's progress. The operating system
/// lets go of it when the game ends in any way, a kill included.
/// </summary>
internal sealed class StoreLock : IDisposable
{
    // What opening a file that another holder has locked reports: EAGAIN on Unix, a sharing violation on Windows.
    private const int LockedOnUnix = 11;
    private const int LockedOnWindows = unchecked((int)0x80070020);

    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(100);

    private readonly FileStream _stream;

    private StoreLock(FileStream stream)
    {
        _stream = stream;
    }

    /// <summary>
    /// Takes the lock of <paramref name="storePath"/>, waiting up to <paramref name="waitSeconds"/> for another game to let go.
    /// Any other failure (a folder in the lock file's place, a folder that refuses it) is no proof
    /// that no other game writes, so it is reported as <see cref="StoreTrouble.NoLock"/> and the game does not save.
    /// </summary>
    public static StoreLock Take(string storePath, int waitSeconds)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return new StoreLock(new FileStream(storePath + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException exception) when (exception.HResult is LockedOnUnix or LockedOnWindows)
            {
                if (waited.Elapsed.TotalSeconds >= waitSeconds)
                    throw new StoreOpenException(StoreTrouble.Unavailable, "another game is using it");
                Thread.Sleep(RetryPause);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                throw new StoreOpenException(StoreTrouble.NoLock, $"its lock file cannot be made: {LogText.Printable(exception.Message)}");
            }
        }
    }

    public void Dispose() => _stream.Dispose();
}

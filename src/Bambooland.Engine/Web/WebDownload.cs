using System;
using System.Text;
using System.Threading.Tasks;

namespace Bambooland.Engine;

/// <summary>
/// One download, running off the main thread. A timed routine waits for <see cref="IsDone"/> a
/// frame at a time and then reads the result; nothing here blocks a frame.
/// </summary>
public sealed class WebDownload
{
    private byte[] _bytes = [];
    private string? _text;
    private readonly TaskCompletionSource _finished = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile bool _done;

    internal WebDownload(string address)
    {
        Address = address;
    }

    public string Address { get; }

    public bool IsDone => _done;

    /// <summary>Why the download failed, in a few words; null once it succeeded.</summary>
    public string? Error { get; private set; }

    public bool Succeeded => _done && Error is null;

    /// <summary>What came, empty while running and after a failure.</summary>
    public byte[] Bytes => _done ? _bytes : [];

    /// <summary>What came, read as UTF-8.</summary>
    public string Text => _done ? _text ??= Encoding.UTF8.GetString(_bytes) : "";

    /// <summary>What the download's reader made of the bytes, off the main thread; null without a reader.</summary>
    public object? Result { get; private set; }

    /// <summary>The decoded picture of a picture download.</summary>
    public DecodedPicture? Picture => Result as DecodedPicture;

    internal void Succeed(byte[] bytes, object? result)
    {
        _bytes = bytes;
        Result = result;
        Finish();
    }

    internal void Fail(string error)
    {
        Error = error;
        Finish();
    }

    private void Finish()
    {
        _done = true;
        _finished.TrySetResult();
    }

    /// <summary>Blocks until the download ends or <paramref name="bound"/> passes; for tests and tools, never a frame.</summary>
    public bool WaitUntilDone(TimeSpan bound) => _finished.Task.Wait(bound);
}

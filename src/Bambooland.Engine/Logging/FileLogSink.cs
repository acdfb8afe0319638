using System;
using System.IO;

namespace Bambooland.Engine;

/// <summary>
/// Writes the log of this run to a file, keeping the previous run's log beside it.
/// Every line is flushed so that a crash still leaves the lines that led to it. A file that
/// cannot be written (a full disk) is given up once, with one line on the console, and the
/// fallback sink, when there is one, takes the lines after it; the game goes on.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly ILogSink? _fallback;
    private StreamWriter? _writer;

    /// <param name="fallback">Where the lines go once the file fails; null when another sink has them anyway.</param>
    /// <param name="firstLine">Written before any entry, so the file says which game wrote it.</param>
    public FileLogSink(string path, ILogSink? fallback = null, string? firstLine = null)
    {
        Path = path;
        _fallback = fallback;
        if (File.Exists(path))
            File.Move(path, path + ".1", overwrite: true);
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        if (firstLine is not null)
            TryWrite(firstLine);
    }

    public string Path { get; }

    /// <summary>False once the file failed and the console took over.</summary>
    public bool Writing => _writer is not null;

    public void Write(in LogEntry entry)
    {
        if (!TryWrite(entry.ToString()))
            _fallback?.Write(entry);
    }

    public void Dispose()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException)
        {
            // The lines that could not be written were already given to the console.
        }
        _writer = null;
    }

    /// <summary>Writes the line to the file; false once the file has been given up.</summary>
    private bool TryWrite(string line)
    {
        if (_writer is null)
            return false;
        try
        {
            _writer.WriteLine(line);
            return true;
        }
        catch (IOException exception)
        {
            GiveUp(exception);
            return false;
        }
    }

    private void GiveUp(IOException exception)
    {
        Console.Error.WriteLine($"[warning] The log file {Path} cannot be written ({exception.Message}); the lines go to the console only.");
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // What it still held is lost with the file; the console has the lines from here on.
        }
    }
}

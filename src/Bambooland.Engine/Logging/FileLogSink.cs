using System;
using System.IO;

namespace Bambooland.Engine;

/// <summary>
/// Writes the log of this run to a file, keeping the previous run's log beside it; a run whose
/// log passes <see cref="RotationBytes"/> starts the file again the same way, so the two files
/// never hold much more than twice that, however long the game runs. Every line is flushed
/// so that a crash still leaves the lines that led to it. A file that cannot be written (a full
/// disk) is given up once, with one line on the console, and the fallback sink, when there is
/// one, takes the lines after it; the game goes on.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultRotationBytes = 5L * 1024 * 1024;

    private readonly ILogSink? _fallback;
    private readonly string? _firstLine;
    private StreamWriter? _writer;

    /// <param name="fallback">Where the lines go once the file fails; null when another sink has them anyway.</param>
    /// <param name="firstLine">Written before any entry of each file, so the file says which game wrote it.</param>
    public FileLogSink(string path, ILogSink? fallback = null, string? firstLine = null, long rotationBytes = DefaultRotationBytes)
    {
        Path = path;
        _fallback = fallback;
        _firstLine = firstLine;
        RotationBytes = rotationBytes;
        _writer = StartFile(path);
        if (firstLine is not null)
            TryWrite(firstLine);
    }

    public string Path { get; }

    /// <summary>The size at which the file is moved aside and begun again.</summary>
    public long RotationBytes { get; }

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

    private static StreamWriter StartFile(string path)
    {
        if (File.Exists(path))
            File.Move(path, path + ".1", overwrite: true);
        return new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }

    /// <summary>Writes the line to the file, begun again first when it has grown past its size; false once the file has been given up.</summary>
    private bool TryWrite(string line)
    {
        if (_writer is null)
            return false;
        try
        {
            if (_writer.BaseStream.Position >= RotationBytes)
            {
                _writer.Dispose();
                _writer = StartFile(Path);
                if (_firstLine is not null)
                    _writer.WriteLine(_firstLine);
            }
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

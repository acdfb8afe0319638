using System;
using System.IO;
using System.Text.Json;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// One of the game's data files, embedded from assets/. Every file is read the same way: a file
/// that is missing from the build, empty or damaged is logged in one line naming the file and the
/// reason, and the game goes on with the built-in defaults of its record (a fresh
/// <typeparamref name="TPlan"/>), never a crash. <typeparamref name="TBook"/> is what the game
/// uses: the record itself, or the record checked against the rest of the data; the shipped file's
/// book is made once, on first use.
/// </summary>
public sealed class DataFile<TPlan, TBook> where TPlan : class, new() where TBook : class
{
    private readonly string _what;
    private readonly Func<TPlan, bool, TBook> _book;
    private readonly object _gate = new();
    private TBook? _loaded;
    private bool _shippedRefused;

    /// <param name="fileName">The file's name in assets/.</param>
    /// <param name="what">What the data is, as the log says it: "The {what} data cannot be read".</param>
    /// <param name="book">Makes the book from the record and whether the file could be read.</param>
    public DataFile(string fileName, string what, Func<TPlan, bool, TBook> book)
    {
        FileName = fileName;
        _what = what;
        _book = book;
    }

    public string FileName { get; }

    public string ResourceName => "Bambooland.Content.assets." + FileName;

    /// <summary>The book of the shipped file, read on first use (from any thread) and kept.</summary>
    public TBook Loaded
    {
        get
        {
            lock (_gate)
                return _loaded ??= Load();
        }
    }

    /// <summary>
    /// Whether the shipped file was read (false when its defaults stand in). The books checked
    /// against it say nothing of what its defaults lack: its one line has said it all.
    /// </summary>
    public bool ShippedReadable
    {
        get
        {
            _ = Loaded;
            return !_shippedRefused;
        }
    }

    /// <summary>The book of a file given as <paramref name="json"/>, read as the shipped one is.</summary>
    public TBook Read(Stream json)
    {
        bool readable = TryRead(json, out var plan);
        return _book(plan, readable);
    }

    /// <summary>Reads the record from <paramref name="json"/>; false, with one line logged and the defaults, when it cannot.</summary>
    public bool TryRead(Stream json, out TPlan plan)
    {
        try
        {
            plan = JsonSerializer.Deserialize<TPlan>(json, ContentJson.Options) ?? throw new InvalidDataException("it holds null");
            return true;
        }
        catch (Exception exception) when (exception is JsonException or InvalidDataException or NotSupportedException)
        {
            return Refuse(exception.Message, out plan);
        }
    }

    /// <summary>Reads the file that ships embedded in the game; false, with one line logged and the defaults, when it cannot.</summary>
    public bool TryReadShipped(out TPlan plan)
    {
        using var stream = typeof(DataFile<TPlan, TBook>).Assembly.GetManifestResourceStream(ResourceName);
        if (stream is null)
            return Refuse("it is not in the build", out plan);
        return TryRead(stream, out plan);
    }

    private TBook Load()
    {
        bool readable = TryReadShipped(out var plan);
        _shippedRefused = !readable;
        return _book(plan, readable);
    }

    private bool Refuse(string reason, out TPlan plan)
    {
        Log.Error($"The {_what} data cannot be read ({FileName}: {reason}); the game goes on with the built-in defaults.");
        plan = new TPlan();
        return false;
    }
}

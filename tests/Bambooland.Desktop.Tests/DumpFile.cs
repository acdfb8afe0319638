using System.IO;
using System.Linq;
using System.Text.Json;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>A state dump written by a script, read back for assertions.</summary>
internal sealed class DumpFile
{
    private readonly JsonElement _root;

    public DumpFile(string path)
    {
        Assert.True(File.Exists(path), $"{path} was not written");
        _root = JsonDocument.Parse(File.ReadAllText(path)).RootElement;
    }

    public string? Scene => _root.GetProperty("scene").GetString();

    public float TimeScale => _root.GetProperty("timeScale").GetSingle();

    public int StaticInt(string field) => _root.GetProperty("staticData").GetProperty(field).GetInt32();

    public JsonElement StaticField(string field) => _root.GetProperty("staticData").GetProperty(field);

    public JsonElement Object(string path) =>
        _root.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("path").GetString() == path);

    public bool IsActive(string path) => Object(path).GetProperty("active").GetBoolean();

    /// <summary>A UI object's place in the window, in pixels from the top left.</summary>
    public (float X, float Y, float Width, float Height) Rect(string path)
    {
        var rect = Object(path).GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        return (rect[0], rect[1], rect[2], rect[3]);
    }

    public System.Numerics.Vector3 PlayerPosition
    {
        get
        {
            var position = _root.GetProperty("player").GetProperty("position");
            return new System.Numerics.Vector3(position[0].GetSingle(), position[1].GetSingle(), position[2].GetSingle());
        }
    }

    /// <summary>The level's mission as the dump tells it.</summary>
    public JsonElement Mission => _root.GetProperty("mission");

    public JsonElement Animals => _root.GetProperty("animals");

    public JsonElement Quest => _root.GetProperty("quest");

    public JsonElement Achievements => _root.GetProperty("achievements");

    public bool PlayerGrounded => _root.GetProperty("player").GetProperty("grounded").GetBoolean();

    public int PlayerStat(string stat) => _root.GetProperty("player").GetProperty("stats").GetProperty(stat).GetInt32();

    /// <summary>The names of the panels open when the dump was written.</summary>
    public string[] Screens => _root.GetProperty("screens").EnumerateArray().Select(s => s.GetString()!).ToArray();

    /// <summary>The last advert asked for and what became of it.</summary>
    public (string? Kind, string? Report, bool Showing) Ads
    {
        get
        {
            var ads = _root.GetProperty("ads");
            return (ads.GetProperty("kind").GetString(), ads.GetProperty("report").GetString(), ads.GetProperty("showing").GetBoolean());
        }
    }
}

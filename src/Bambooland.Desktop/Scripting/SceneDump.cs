/*
 * Writes a snapshot of the running game to a JSON file in a single forward pass, with Write
 * opening the root object and each helper adding its own part. Static data goes through
 * reflection, where WriteValue picks a JSON form by runtime type and WriteNested counts the depth;
 * scene objects are walked recursively through their transforms. The writer is shared and checks
 * its structure, so a helper must close what it opens, and one that writes a bare value needs the
 * property name written just before it.
 */
using System;
using System.Collections;
using System.Globalization;
using System.IO;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>
/// Writes the state of a running game as one JSON object: the active scene's name, the time
/// scale, the fields of <see cref="StaticData"/> under their own names, and every object of the
/// scene with its path, active flag (active in the hierarchy) and world position, and the
/// player's animal when there is one, the living animals, and the level's mission.
/// </summary>
public static class SceneDump
{
    // Deep enough for the progress records; anything deeper is cut rather than followed forever.
    private const int MaxDepth = 6;

    /// <summary>
    /// Replaces an existing file at the path. An exception on the way leaves an incomplete file
    /// behind.
    /// </summary>
    public static void Write(GameHost host, string path)
    {
        // The full path is taken first so that a bare file name also yields a folder. The result
        // is null only for a root directory.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        using var stream = File.Create(path);
        // Disposed before the stream, being declared after it, so the buffered JSON is flushed
        // while the file is still open.
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        writer.WriteString("scene", host.Scenes.ActiveScene?.Name);
        writer.WriteNumber("timeScale", host.Time.TimeScale);
        writer.WritePropertyName("staticData");
        WriteStaticData(writer);
        writer.WritePropertyName("objects");
        WriteObjects(writer, host.Scenes.ActiveScene);
        // Adds no "player" property when there is no player, so readers must allow for its
        // absence; the mission behaves the same way.
        WritePlayer(writer);
        WriteAnimals(writer);
        MissionDump.Write(writer);
        ScreensDump.Write(writer);
        QuestDump.Write(writer);
        writer.WriteEndObject();
    }

    /// <summary>Every living animal out in the world: its name, kind, state, health and place.</summary>
    private static void WriteAnimals(Utf8JsonWriter writer)
    {
        writer.WriteStartArray("animals");
        foreach (var npc in GameObject.FindObjectsOfType<NPCBehaviour>())
        {
            if (npc.Dead)
                continue;
            writer.WriteStartObject();
            writer.WriteString("name", npc.Name);
            // Only the first key is written, or an empty string when the animal has none.
            writer.WriteString("key", npc.task_key.Length > 0 ? npc.task_key[0] : "");
            writer.WriteString("state", npc.state.ToString());
            writer.WriteNumber("hp", npc.hp);
            writer.WritePropertyName("position");
            WriteVector(writer, npc.position);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }

    /// <summary>The player's animal, when the scene has one: where it is and its stats by name.</summary>
    private static void WritePlayer(Utf8JsonWriter writer)
    {
        var player = GameObject.FindObjectOfType<PlayerController>();
        if (player is null)
            return;
        writer.WriteStartObject("player");
        writer.WritePropertyName("position");
        WriteVector(writer, player.Transform.Position);
        writer.WriteBoolean("grounded", player.IsGrounded);
        writer.WriteStartObject("stats");
        // Property names come from the enum, so a new StatType value shows up here by itself and a
        // renamed one changes the output.
        foreach (var stat in Enum.GetValues<StatType>())
            writer.WriteNumber(stat.ToString(), player.Stats[stat]);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    /// <summary>
    /// Reflection picks up public static fields only; properties and private fields stay out. Each
    /// field starts at depth 0.
    /// </summary>
    private static void WriteStaticData(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var field in typeof(StaticData).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            writer.WritePropertyName(field.Name);
            WriteValue(writer, field.GetValue(null), 0);
        }
        writer.WriteEndObject();
    }

    /// <summary>
    /// Writes an empty array when no scene is active, since the property name is already out and
    /// needs a value.
    /// </summary>
    private static void WriteObjects(Utf8JsonWriter writer, Scene? scene)
    {
        writer.WriteStartArray();
        if (scene is not null)
        {
            foreach (var root in scene.RootObjects)
                WriteObject(writer, root, root.Name);
        }
        writer.WriteEndArray();
    }

    /// <summary>
    /// Writes the object, then its descendants, parents before children. Paths join names with
    /// slashes, as in "Canvas/Panel/Button", so siblings with the same name share a path.
    /// </summary>
    private static void WriteObject(Utf8JsonWriter writer, GameObject obj, string path)
    {
        writer.WriteStartObject();
        writer.WriteString("name", obj.Name);
        writer.WriteString("path", path);
        writer.WriteBoolean("active", obj.ActiveInHierarchy);
        writer.WritePropertyName("position");
        WriteVector(writer, obj.Transform.Position);
        // The "rect" property appears only on objects with a RectTransform, and must be written
        // before the object is closed.
        if (obj.GetComponent<RectTransform>() is { } rect)
            WriteRect(writer, rect.ScreenRect);
        writer.WriteEndObject();
        // Children follow after the object's end, which keeps the array flat; the hierarchy
        // survives only in the paths.
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            WriteObject(writer, child, path + "/" + child.Name);
        }
    }

    /// <summary>Where a UI object is on the screen, in window pixels from the top left: [x, y, width, height].</summary>
    private static void WriteRect(Utf8JsonWriter writer, ScreenRect rect)
    {
        writer.WriteStartArray("rect");
        WriteNumber(writer, rect.X);
        WriteNumber(writer, rect.Y);
        WriteNumber(writer, rect.Width);
        WriteNumber(writer, rect.Height);
        writer.WriteEndArray();
    }

    /// <summary>
    /// The order of the cases matters: a string is also an IEnumerable and would become a list of
    /// characters, and a dictionary would be taken for a plain list. Types matched by no earlier
    /// case are written as records.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter writer, object? value, int depth)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case bool flag: writer.WriteBooleanValue(flag); break;
            case string text: writer.WriteStringValue(text); break;
            case Enum named: writer.WriteStringValue(named.ToString()); break;
            case Asset asset: writer.WriteStringValue(asset.Name); break;
            case Vector3 vector: WriteVector(writer, vector); break;
            case float single: WriteNumber(writer, single); break;
            case double or decimal: WriteNumber(writer, Convert.ToDouble(value, CultureInfo.InvariantCulture)); break;
            // Takes the integer types, and char as its numeric code. Floating-point and bool
            // values are primitives too but have been caught above.
            case IConvertible whole when value.GetType().IsPrimitive: writer.WriteNumberValue(whole.ToInt64(CultureInfo.InvariantCulture)); break;
            case IDictionary dictionary: WriteDictionary(writer, dictionary, depth); break;
            case IEnumerable items: WriteList(writer, items, depth); break;
            default: WriteFields(writer, value, depth); break;
        }
    }

    private static void WriteDictionary(Utf8JsonWriter writer, IDictionary dictionary, int depth)
    {
        writer.WriteStartObject();
        foreach (DictionaryEntry entry in dictionary)
        {
            // JSON property names must be strings, so keys of other types, such as numbers or
            // enums, are written as their text.
            writer.WritePropertyName(entry.Key.ToString() ?? "");
            WriteNested(writer, entry.Value, depth);
        }
        writer.WriteEndObject();
    }

    private static void WriteList(Utf8JsonWriter writer, IEnumerable items, int depth)
    {
        writer.WriteStartArray();
        foreach (object? item in items)
            WriteNested(writer, item, depth);
        writer.WriteEndArray();
    }

    /// <summary>A record: its public fields and readable properties.</summary>
    private static void WriteFields(Utf8JsonWriter writer, object value, int depth)
    {
        writer.WriteStartObject();
        var type = value.GetType();
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            writer.WritePropertyName(field.Name);
            WriteNested(writer, field.GetValue(value), depth);
        }
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // Write-only properties have nothing to read, and indexers would need arguments. The
            // others have their getters run, so a getter with side effects would take effect
            // during a dump.
            if (!property.CanRead || property.GetIndexParameters().Length > 0)
                continue;
            writer.WritePropertyName(property.Name);
            WriteNested(writer, property.GetValue(value), depth);
        }
        writer.WriteEndObject();
    }

    /// <summary>
    /// A static field's own value has depth 0 and its members depth 1. Members of a value at depth
    /// 6 become null, plain numbers and strings included, which also ends cycles between objects.
    /// </summary>
    private static void WriteNested(Utf8JsonWriter writer, object? value, int depth)
    {
        if (depth >= MaxDepth)
            writer.WriteNullValue();
        else
            WriteValue(writer, value, depth + 1);
    }

    /// <summary>
    /// Writes [x, y, z] as a bare value; MissionDump uses it for zone centres too.
    /// </summary>
    internal static void WriteVector(Utf8JsonWriter writer, Vector3 vector)
    {
        writer.WriteStartArray();
        WriteNumber(writer, vector.X);
        WriteNumber(writer, vector.Y);
        WriteNumber(writer, vector.Z);
        writer.WriteEndArray();
    }

    /// <summary>JSON has no NaN or infinity; such a value is written as null.</summary>
    private static void WriteNumber(Utf8JsonWriter writer, float number)
    {
        if (float.IsFinite(number))
            writer.WriteNumberValue(number);
        else
            writer.WriteNullValue();
    }

    /// <summary>
    /// Kept apart from the float version because widening a float first would print 0.1 as
    /// 0.10000000149011612.
    /// </summary>
    private static void WriteNumber(Utf8JsonWriter writer, double number)
    {
        if (double.IsFinite(number))
            writer.WriteNumberValue(number);
        else
            writer.WriteNullValue();
    }
}

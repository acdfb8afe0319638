using System.Collections.Generic;
using System.Text.RegularExpressions;
using Bambooland.Engine;

/// <summary>The scene's named places for missions: each child of this object is a point, keyed by the first number in its name.</summary>
public sealed partial class MissionPoints : Behaviour
{
    private static MissionPoints? _instance;

    public List<Point> points = new();

    private Dictionary<string, Transform>? _points;

    public sealed class Point
    {
        public string key = "";
        public Transform? t_point;
    }

    /// <summary>The scene's registry, found again when the cached one is gone.</summary>
    public static MissionPoints? instance
    {
        get
        {
            if (!EngineObject.Exists(_instance))
                _instance = GameObject.FindObjectOfType<MissionPoints>();
            return _instance;
        }
    }

    public Dictionary<string, Transform> Points
    {
        get
        {
            if (_points is null)
                InitPoints();
            return _points!;
        }
    }

    public Transform? this[string key] => Points.TryGetValue(key, out var point) ? point : null;

    public bool Contains(string key) => Points.ContainsKey(key);

    /// <summary>Reads the children again. Two children with the same key: the first one keeps it, and the log names the second.</summary>
    public void InitPoints()
    {
        points = new List<Point>();
        _points = new Dictionary<string, Transform>();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            string key = FirstNumber().Match(child.GameObject.Name).Value;
            points.Add(new Point { key = key, t_point = child });
            if (!_points.TryAdd(key, child))
                Log.Warning($"Mission point \"{child.GameObject.Name}\" has the key \"{key}\" of an earlier point; the earlier one keeps it.");
        }
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex FirstNumber();
}

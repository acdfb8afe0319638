using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The built world: its scene objects under <see cref="Root"/>, and the answers the game needs
/// about it: the ground height, where the water is, the named places, the food spots, the spawn
/// areas and where each level starts.
/// </summary>
public sealed class World
{
    private readonly Dictionary<string, Landmark> _landmarks;
    private readonly Dictionary<int, StartPosition> _starts;

    public World(WorldGeometry geometry, GameObject root)
    {
        Geometry = geometry;
        Root = root;
        _landmarks = geometry.Plan.Landmarks.ToDictionary(l => l.Key, StringComparer.Ordinal);
        _starts = geometry.Plan.StartPositions.ToDictionary(s => s.Level);
    }

    public GameObject Root { get; }

    public WorldGeometry Geometry { get; }

    public WorldPlan Plan => Geometry.Plan;

    public float WaterLevel => Plan.WaterLevel;

    public IReadOnlyList<Landmark> Landmarks => Plan.Landmarks;

    public IReadOnlyList<FoodSpot> FoodSpots => Plan.FoodSpots;

    public IReadOnlyList<SpawnGroup> SpawnGroups => Plan.SpawnGroups;

    public IReadOnlyList<StartPosition> StartPositions => Plan.StartPositions;

    public IReadOnlyList<PropPlacement> Props => Geometry.Props;

    /// <summary>The height of the drawn ground (the bed, under water).</summary>
    public float HeightAt(float x, float z) => Geometry.Grid.HeightAt(x, z);

    public bool IsWater(float x, float z) => HeightAt(x, z) < WaterLevel;

    /// <summary>The point on the ground, or on the water's surface where there is water.</summary>
    public Vector3 SurfacePoint(float x, float z) => new(x, MathF.Max(HeightAt(x, z), WaterLevel), z);

    /// <summary>
    /// The surface point nearest to <paramref name="at"/> where something of <paramref name="radius"/>
    /// stands clear of every trunk and big rock, so nothing is placed sunk into one.
    /// </summary>
    public Vector3 ClearOfSolids(Vector3 at, float radius) => SolidClearance.Apply(this, at, radius);

    public bool HasLandmark(string key) => _landmarks.ContainsKey(key);

    /// <summary>The named place of <paramref name="key"/>, or none.</summary>
    public Landmark? LandmarkOf(string key) => _landmarks.GetValueOrDefault(key);

    /// <summary>The named place on the surface; throws for a key the world does not have.</summary>
    public Vector3 LandmarkPoint(string key) =>
        _landmarks.TryGetValue(key, out var landmark)
            ? SurfacePoint(landmark.X, landmark.Z)
            : throw new KeyNotFoundException($"The world has no landmark \"{key}\".");

    public IEnumerable<FoodSpot> FoodSpotsOf(FoodKind kind) => FoodSpots.Where(s => s.Kind == kind);

    public StartPosition StartFor(int level) =>
        _starts.TryGetValue(level, out var start) ? start : throw new KeyNotFoundException($"The world has no start for level {level}.");

    /// <summary>Where the player's animal stands at the start of <paramref name="level"/>, and the way it faces.</summary>
    public (Vector3 Position, Quaternion Rotation) StartPose(int level)
    {
        var start = StartFor(level);
        return (SurfacePoint(start.X, start.Z), MathX.Euler(0f, start.Yaw, 0f));
    }
}

using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// A local spawner on a trigger volume: when the player's animal enters, a fixed number of
/// pooled objects of the allowed keys land on the ground around the zone; when it leaves, they
/// all go back. What it brings out is only placed: neither initialised nor tracked by the spawner.
/// </summary>
public sealed class SpawnZone : Behaviour
{
    private const float _aux_height = 100f;
    private const float RayLength = 500f;
    private const float AttachRayLength = 3000f;

    public int max_objects = 3;
    public float spawn_radius = 10f;
    public int layer_mask = Physics.DefaultRaycastLayers;
    public string[] allowed_objects_keys = [];
    public MonoPull? pull;
    public List<GameObject> objects_spawned = new();

    public void Spawn()
    {
        if (allowed_objects_keys.Length == 0)
        {
            Log.WarningOnce("zone-keys:" + GameObject.InstanceId, $"The spawn zone {GameObject} has no keys; nothing comes out.");
            return;
        }
        var position = GetRndSpawnPosition();
        string key = GetRndObject();
        // The pool may have been set up after this zone was first enabled.
        if (!EngineObject.Exists(pull))
            pull = MonoPull.Instance;
        var obj = pull?.Pop(key);
        if (obj is null)
            return;
        obj.Transform.Position = position;
        objects_spawned.Add(obj);
    }

    public void Clear()
    {
        foreach (var obj in objects_spawned)
            pull?.Return(obj);
        objects_spawned.Clear();
    }

    public string GetRndObject() => allowed_objects_keys[Rng.Range(0, allowed_objects_keys.Length)];

    /// <summary>The ground under a random point of the circle around the zone; the zero vector when the ray finds none.</summary>
    public Vector3 GetRndSpawnPosition()
    {
        var offset = Rng.InsideUnitCircle * spawn_radius;
        var origin = Transform.Position + new Vector3(offset.X, _aux_height, offset.Y);
        Physics.Raycast(origin, -Vector3.UnitY, out var hit, RayLength, layer_mask);
        return hit.Point;
    }

    /// <summary>Building aid: sets the zone down on the ground below it, or else above it.</summary>
    public void AttachToGround()
    {
        var from = Transform.Position;
        if (Physics.Raycast(from, -Vector3.UnitY, out var hit, AttachRayLength, layer_mask)
            || Physics.Raycast(from, Vector3.UnitY, out hit, AttachRayLength, layer_mask))
            Transform.Position = hit.Point;
    }

    protected override void OnEnable()
    {
        if (!EngineObject.Exists(pull))
            pull = MonoPull.Instance;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<PlayerController>() is null)
            return;
        for (int i = 0; i < max_objects; i++)
            Spawn();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.GetComponent<PlayerController>() is not null)
            Clear();
    }
}

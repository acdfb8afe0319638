using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// Keeps the world around the player populated: a timed routine brings animals out of the pool
/// one at a time, faster while few are out, up to a cap, and takes back the ones the player has
/// left far behind. It registers every animal it ever brings out and relays their deaths and
/// meals as its own events, and tells missions where the nearest living animal of a kind is.
/// </summary>
public sealed class BotController : Behaviour
{
    private const float _aux_height = 200f;
    private const float RayLength = 2000f;
    private const int SampleBudget = 100;
    private const int RayBudget = 100;

    private static BotController? _instance;

    public float max_spawn_radius = 120f;
    public float min_spawn_radius = 40f;
    public float destroy_radius_sqr = 150f * 150f;
    public int max_objects = 20;
    public float respawn_cd;
    public int default_layer_mask = 1 << 16;
    public string default_key = "Rat";
    public SpawnLocations? SL;
    public MonoPull? pull;
    public List<NPCNode> objects_spawned = new();
    public List<NPCNode> all_inited_npc = new();
    public Transform? player;
    public string key = "Wolf";

    private readonly WaitForSeconds _spawnWait = new(0);
    // The distance pass walks a copy, so that every animal out when it starts is looked at once.
    private readonly List<NPCNode> _pass = new();
    private Action<NPCBehaviour>? _onDie;
    private Action<Food>? _onEaten;

    public event Action<NPCBehaviour>? OnDeath;
    public event Action<NPCBehaviour>? OnInit;
    public event Action<NPCBehaviour>? OnSpawn;
    public event Action<NPCBehaviour>? OnEated;

    /// <summary>The scene's spawner, found again after a scene change.</summary>
    public static BotController? Instance
    {
        get
        {
            if (!EngineObject.Exists(_instance))
                _instance = GameObject.FindObjectOfType<BotController>();
            return _instance;
        }
    }

    /// <summary>One animal object the spawner has brought out; kept for the life of the scene.</summary>
    public sealed class NPCNode
    {
        public string name = "";
        public GameObject obj = null!;
        public string pull_key = "";
        public bool inited;
        public NPCBehaviour npc = null!;

        public NPCBehaviour NPC => npc;

        public Vector3 position => obj.Transform.Position;
    }

    public void Init()
    {
        objects_spawned = new List<NPCNode>();
        all_inited_npc = new List<NPCNode>();
        pull = MonoPull.Instance;
        player = MainConroller.Instance?.player?.Transform;
        if (pull is null)
            Log.Warning("The spawner found no object pool; no animal comes out.");
        if (player is null)
            Log.Warning("The spawner found no player; no animal comes out.");
        if (SL is null)
            Log.Warning("The spawner has no spawn locations; animals come out at the origin.");
        StopRoutine(nameof(cr_SpawnCD));
        StartRoutine(nameof(cr_SpawnCD), cr_SpawnCD());
    }

    public NPCBehaviour? Spawn(string key)
    {
        if (pull is null || player is null)
            return null;
        var position = GetRndSpawnPosition(out string found);
        if (string.IsNullOrEmpty(key))
            key = found;
        key = PoolKey(key);
        var obj = pull.Pop(key);
        if (obj is null)
        {
            Log.WarningOnce("spawn-failed:" + key, key);
            return null;
        }
        obj.Transform.Position = OnTheGround(position);
        var npc = obj.GetComponent<NPCBehaviour>();
        if (npc is null)
        {
            Log.WarningOnce("spawn-not-animal:" + key, $"The pool entry \"{key}\" holds no animal; it is given back.");
            pull.Return(obj, key);
            return null;
        }
        npc.y += npc.bounds.Extents.Y;
        var node = NodeOf(obj) ?? Register(obj, npc, key);
        objects_spawned.Add(node);
        npc.Init();
        OnSpawn?.Invoke(npc);
        return npc;
    }

    /// <summary>Where the next animal comes out and, when the ground says so, of which kind.</summary>
    public Vector3 GetRndSpawnPosition(out string key)
    {
        key = "";
        int samples = SampleBudget;
        int rays = RayBudget;
        var centre = player?.Position ?? Vector3.Zero;
        float minSqr = min_spawn_radius * min_spawn_radius;
        while (true)
        {
            var offset = Rng.InsideUnitCircle * max_spawn_radius;
            samples--;
            if (samples == 0)
            {
                key = KeyOfLayer(default_layer_mask);
                return RandomDefaultPosition();
            }
            if (offset.LengthSquared() <= minSqr)
                continue;
            var origin = centre + new Vector3(offset.X, _aux_height, offset.Y);
            if (!Physics.Raycast(origin, -Vector3.UnitY, out var hit, RayLength))
            {
                key = default_key;
                return RandomDefaultPosition();
            }
            if (TrySpawnGround(hit, out key, out var position))
                return position;
            rays--;
            if (rays == 0)
            {
                key = default_key;
                return RandomDefaultPosition();
            }
        }
    }

    /// <summary>The living registered animal of the key nearest to the player, the earliest registered on a tie; one is spawned when there is none.</summary>
    public NPCBehaviour? FindWithKey(string key)
    {
        float nearest = float.PositiveInfinity;
        foreach (var node in all_inited_npc)
        {
            if (IsLiving(node, key))
                nearest = MathF.Min(nearest, DistanceToPlayer(node.npc));
        }
        foreach (var node in all_inited_npc)
        {
            if (IsLiving(node, key) && DistanceToPlayer(node.npc) == nearest)
                return node.npc;
        }
        return Spawn(key);
    }

    /// <summary>
    /// The living registered animal of the key nearest to the player that is out in the world
    /// (the registry also keeps the ones taken back into the pool), the earliest registered on a
    /// tie; none when there is none. Unlike <see cref="FindWithKey"/> it brings nothing out.
    /// </summary>
    public NPCBehaviour? NearestOut(string key)
    {
        NPCBehaviour? nearest = null;
        float best = float.PositiveInfinity;
        foreach (var node in all_inited_npc)
        {
            if (!IsLiving(node, key) || !node.obj.ActiveInHierarchy)
                continue;
            float distance = DistanceToPlayer(node.npc);
            if (distance < best)
            {
                best = distance;
                nearest = node.npc;
            }
        }
        return nearest;
    }

    public List<NPCBehaviour> GetNPCWithNeededKey(string key)
    {
        var found = new List<NPCBehaviour>();
        foreach (var node in all_inited_npc)
        {
            if (IsLiving(node, key))
                found.Add(node.npc);
        }
        return found;
    }

    public bool isMinDistanceWithPlayer(NPCBehaviour npc, string key)
    {
        float nearest = float.PositiveInfinity;
        foreach (var candidate in GetNPCWithNeededKey(key))
            nearest = MathF.Min(nearest, DistanceToPlayer(candidate));
        return DistanceToPlayer(npc) == nearest;
    }

    public List<NPCBehaviour> GetSpawnedObjects()
    {
        var spawned = new List<NPCBehaviour>(objects_spawned.Count);
        foreach (var node in objects_spawned)
            spawned.Add(node.npc);
        return spawned;
    }

    public void ReturnInPull(NPCNode node)
    {
        pull?.Return(node.obj, node.pull_key);
        objects_spawned.Remove(node);
    }

    public void Clear()
    {
        foreach (var node in objects_spawned)
            pull?.Return(node.obj, node.pull_key);
        objects_spawned.Clear();
    }

    public void OnNPCDie(NPCBehaviour sender) => OnDeath?.Invoke(sender);

    /// <summary>Tells the meal's listeners (missions, quests, achievements) that <paramref name="npc"/> was eaten; also for animals it did not bring out itself.</summary>
    public void ReportEaten(NPCBehaviour npc) => OnEated?.Invoke(npc);

    /// <summary>The living animal of the key out in the world nearest to the player, or a new one brought out; never one back in the pool, which stands nowhere.</summary>
    public NPCBehaviour? NearestOutOrSpawn(string key) => NearestOut(key) ?? Spawn(key);

    public void OnNPCEaten(Food sender)
    {
        var obj = sender.GameObject;
        foreach (var node in objects_spawned)
        {
            if (node.obj == obj)
            {
                ReturnInPull(node);
                ReportEaten(node.npc);
                return;
            }
        }
    }

    public void SpawnWithKey() => Spawn(key);

    protected override void Update()
    {
        // A developer's shortcut only: players' builds keep the key free.
        if (Application.IsDevelopmentBuild && Input.GetKeyDown(Key.F8))
            Spawn(key);
    }

    private IEnumerator cr_SpawnCD()
    {
        while (true)
        {
            // A cap of 0 would divide by zero; the routine then only looks once a second.
            respawn_cd = max_objects > 0 ? objects_spawned.Count / (float)max_objects : 1f;
            if (respawn_cd > 0)
            {
                _spawnWait.Seconds = respawn_cd;
                yield return _spawnWait;
            }
            else
            {
                yield return null;
            }
            TakeBackFarAnimals();
            if (objects_spawned.Count < max_objects)
                Spawn("");
        }
    }

    private void TakeBackFarAnimals()
    {
        if (player is null)
            return;
        var centre = player.Position;
        _pass.Clear();
        _pass.AddRange(objects_spawned);
        foreach (var node in _pass)
        {
            if (!node.npc.dontDestroy && Vector3.DistanceSquared(node.position, centre) > destroy_radius_sqr)
                ReturnInPull(node);
        }
        _pass.Clear();
    }

    /// <summary>
    /// Spawn ground is a collider on a spawn layer, whose own bounds are then the area, or ground
    /// inside a spawn area: the areas are triggers, which rays pass through, so the hit point is
    /// matched to them by containment.
    /// </summary>
    private bool TrySpawnGround(RaycastHit hit, out string key, out Vector3 position)
    {
        if (SL is not null && hit.Collider is { } collider)
        {
            int layer = collider.GameObject.Layer;
            if (SL.ContainsLayer(layer))
            {
                key = KeyOfLayer(1 << layer);
                position = SL.GetRandomPositionInBounds(collider.Bounds);
                return true;
            }
            if (SL.TryFindArea(hit.Point, out int mask, out var area))
            {
                key = KeyOfLayer(mask);
                position = SL.GetRandomPositionInBounds(area);
                return true;
            }
        }
        key = "";
        position = default;
        return false;
    }

    private string KeyOfLayer(int mask)
    {
        if (SL is not null && SL.DictKeys.TryGetValue(mask, out var keys) && keys.Count > 0)
            return keys[Rng.Range(0, keys.Count)];
        Log.WarningOnce("spawn-layer-keys:" + mask, $"The spawn layer mask {mask} has no keys; \"{default_key}\" comes out instead.");
        return default_key;
    }

    private string PoolKey(string key)
    {
        if (pull is null || pull.hash.ContainsKey(key))
            return key;
        Log.WarningOnce("spawn-key:" + key, $"The spawn key \"{key}\" names no pool entry; \"{default_key}\" comes out instead.");
        return default_key;
    }

    /// <summary>
    /// A point of a spawn area may lie under the ground where the ground slopes inside the area;
    /// an animal put there would fall through the world, so it comes out on the ground above.
    /// </summary>
    private static Vector3 OnTheGround(Vector3 point)
    {
        GroundRescue.GroundOver(point, out var ground);
        return ground;
    }

    private Vector3 RandomDefaultPosition() => SL?.GetRandomPosition(default_layer_mask) ?? Vector3.Zero;

    private NPCNode? NodeOf(GameObject obj)
    {
        foreach (var node in all_inited_npc)
        {
            if (node.obj == obj)
                return node;
        }
        return null;
    }

    private NPCNode Register(GameObject obj, NPCBehaviour npc, string key)
    {
        var node = new NPCNode { name = obj.Name, obj = obj, pull_key = key, npc = npc };
        all_inited_npc.Add(node);
        npc.OnDeath += _onDie ??= OnNPCDie;
        npc.OnEat += _onEaten ??= OnNPCEaten;
        node.inited = true;
        OnInit?.Invoke(npc);
        return node;
    }

    private bool IsLiving(NPCNode node, string key) => node.pull_key == key && !node.npc.Dead;

    private float DistanceToPlayer(NPCBehaviour npc) => Vector3.Distance(npc.position, player?.Position ?? Vector3.Zero);
}

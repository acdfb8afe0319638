using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// The round HUD map of the animals around the player: a dot for each, green for friends and
/// followers, red for aggressive animals, yellow for the rest. The panel turns with the player,
/// so the way the animal faces is always up. The panel's images after the first two are the dots.
/// </summary>
public sealed class Radar : Behaviour
{
    public const float RangeSqr = 4950f;
    public const int FirstDot = 2;

    private const string FriendName = "Friend {0}";
    private const string EnemyName = "Enemy {0}";
    private const string NeutralName = "Neutral {0}";
    private const string ClearName = "Clear";

    public Transform? playerTransform;
    public Image[] radarObjects = Array.Empty<Image>();
    public Image?[] botColor = Array.Empty<Image?>();
    public List<NPCBehaviour> questNPCes = new();
    public List<NPCBehaviour> npces = new();
    public List<Transform>? AddedNpc;
    public float calpha_r;
    public float calpha_g;
    public float calpha_b;
    public float calpha_a;
    public float a;

    // What each dot was last named after, so that a dot is renamed only when its text would change.
    private string?[] _formats = Array.Empty<string?>();
    private string?[] _sources = Array.Empty<string?>();
    private RectTransform[] _places = Array.Empty<RectTransform>();
    private readonly Dictionary<(string Format, string Source), string> _dotNames = new();
    private bool _warnedNoPlayer;

    /// <summary>Shows a follower of the player as a friend from now on.</summary>
    public void AddToRadar(Transform tObj) => (AddedNpc ??= new List<Transform>()).Add(tObj);

    protected override void Start()
    {
        calpha_r = calpha_g = calpha_b = 1f;
        calpha_a = 0f;
        playerTransform ??= GameObject.Find("Player")?.Transform;
        var images = new List<Image>();
        GetComponentsInChildren(images, includeInactive: true);
        radarObjects = images.ToArray();
        if (radarObjects.Length <= FirstDot)
            Log.Warning($"The radar panel \"{Name}\" has no dot images; it shows no animal.");
        questNPCes = SceneAnimals();
        botColor = new Image?[radarObjects.Length];
        _places = new RectTransform[radarObjects.Length];
        _formats = new string?[radarObjects.Length];
        _sources = new string?[radarObjects.Length];
        for (int i = FirstDot; i < radarObjects.Length; i++)
        {
            botColor[i] = radarObjects[i];
            _places[i] = radarObjects[i].RectTransform;
        }
    }

    protected override void LateUpdate()
    {
        var hidden = new Color(calpha_r, calpha_g, calpha_b, calpha_a);
        for (int i = FirstDot; i < botColor.Length; i++)
            botColor[i]!.color = hidden;
        if (!EngineObject.Exists(playerTransform))
        {
            WarnNoPlayer();
            return;
        }
        a = playerTransform.EulerAngles.Y;
        Transform.Rotation = MathX.Euler(0, 0, a);
        CollectAnimals();
        var centre = playerTransform.Position;
        int dot = FirstDot;
        foreach (var npc in npces)
        {
            if (dot >= botColor.Length)
                return;
            ShowAnimal(dot++, npc, npc.Transform.Position - centre, hidden);
        }
        if (AddedNpc is null)
            return;
        foreach (var follower in AddedNpc)
        {
            if (dot >= botColor.Length)
                return;
            // A follower that is gone takes no dot; its entry stays, as entries are never taken out.
            if (EngineObject.Exists(follower))
                ShowFollower(dot++, follower, follower.Position - centre, hidden);
        }
    }

    /// <summary>This frame's animals: the spawner's, then the ones that stood in the scene from the start and still exist.</summary>
    private void CollectAnimals()
    {
        npces.Clear();
        // The spawner's own list is read rather than its copying query, so that a frame makes no garbage.
        if (BotController.Instance is { } spawner)
        {
            foreach (var node in spawner.objects_spawned)
                npces.Add(node.npc);
        }
        questNPCes.RemoveAll(static npc => !EngineObject.Exists(npc));
        npces.AddRange(questNPCes);
    }

    private void ShowAnimal(int dot, NPCBehaviour npc, Vector3 offset, Color hidden)
    {
        if (offset.LengthSquared() < RangeSqr)
        {
            var (color, format) = npc.damage < 1 ? (Color.green, FriendName)
                : npc.agressive ? (Color.red, EnemyName)
                : (Color.yellow, NeutralName);
            botColor[dot]!.color = color;
            Rename(dot, format, npc.Name);
        }
        else
        {
            botColor[dot]!.color = hidden;
        }
        Place(dot, offset);
    }

    private void ShowFollower(int dot, Transform follower, Vector3 offset, Color hidden)
    {
        if (offset.LengthSquared() < RangeSqr)
        {
            botColor[dot]!.color = Color.green;
            Rename(dot, FriendName, follower.Name);
        }
        else
        {
            botColor[dot]!.color = hidden;
            Rename(dot, ClearName, "");
        }
        Place(dot, offset);
    }

    /// <summary>One world unit across the ground is one unit of the panel, the player at its centre.</summary>
    private void Place(int dot, Vector3 offset) => _places[dot].anchoredPosition = new Vector2(offset.X, offset.Z);

    private void Rename(int dot, string format, string source)
    {
        if (ReferenceEquals(_formats[dot], format) && string.Equals(_sources[dot], source, StringComparison.Ordinal))
            return;
        _formats[dot] = format;
        _sources[dot] = source;
        botColor[dot]!.GameObject.Name = ReferenceEquals(format, ClearName) ? ClearName : DotName(format, source);
    }

    /// <summary>A dot's name, made once per kind and animal: dots pass from animal to animal as they come and go.</summary>
    private string DotName(string format, string source)
    {
        if (!_dotNames.TryGetValue((format, source), out var name))
        {
            name = string.Format(CultureInfo.InvariantCulture, format, source);
            _dotNames.Add((format, source), name);
        }
        return name;
    }

    /// <summary>
    /// The animals active in the scene now, less the spawner's: those it draws from its own list,
    /// and drawing them here too would show them twice and keep showing them once back in the pool.
    /// </summary>
    private static List<NPCBehaviour> SceneAnimals()
    {
        var found = GameObject.FindObjectsOfType<NPCBehaviour>();
        if (BotController.Instance is { } spawner)
        {
            foreach (var node in spawner.all_inited_npc)
                found.Remove(node.npc);
        }
        return found;
    }

    private void WarnNoPlayer()
    {
        if (_warnedNoPlayer)
            return;
        _warnedNoPlayer = true;
        Log.Warning("The radar found no object named \"Player\"; it shows no animal.");
    }
}

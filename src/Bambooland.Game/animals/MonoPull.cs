using System.Collections.Generic;
using System.Text;
using Bambooland.Engine;

/// <summary>
/// The game scene's pool of objects that come and go (animals, floating texts), so that play
/// reuses objects instead of making and destroying them. The scene layout is the setup: each
/// child of the pool's object is an entry named by its key; the entry's first child is the
/// template and every further child an instance ready from the start.
/// </summary>
public sealed class MonoPull : Behaviour
{
    public static MonoPull? Instance;

    public Dictionary<string, List<PullNode>> hash = new();
    public Dictionary<string, GameObject> aux = new();
    public string key = "";
    public Transform? Here;

    // The order the keys were learnt in, which the report and the keyless return follow.
    private readonly List<string> _keys = new();

    public void Init()
    {
        Instance = this;
        hash = new Dictionary<string, List<PullNode>>();
        aux = new Dictionary<string, GameObject>();
        _keys.Clear();
        var root = Transform;
        for (int i = 0; i < root.ChildCount; i++)
        {
            var entry = root.GetChild(i);
            string entryKey = entry.GameObject.Name;
            if (!Learn(entryKey, entry))
                continue;
            var nodes = new List<PullNode>();
            hash[entryKey] = nodes;
            for (int j = 1; j < entry.ChildCount; j++)
                nodes.Add(new PullNode(entry.GetChild(j).GameObject));
        }
        PrintHash();
    }

    public void InitForEditor()
    {
        aux = new Dictionary<string, GameObject>();
        _keys.Clear();
        var root = Transform;
        for (int i = 0; i < root.ChildCount; i++)
        {
            var entry = root.GetChild(i);
            Learn(entry.GameObject.Name, entry);
        }
    }

    /// <summary>Hands out a free instance of the key, activated; makes one when none is free.</summary>
    public GameObject? Pop(string key)
    {
        if (!hash.TryGetValue(key, out var nodes))
        {
            Log.WarningOnce("pool-pop:" + key, $"The pool has no entry \"{key}\"; nothing is handed out.");
            return null;
        }
        PullNode? node = null;
        foreach (var candidate in nodes)
        {
            if (!candidate.active)
            {
                node = candidate;
                break;
            }
        }
        if (node is null || !EngineObject.Exists(node.obj))
            node = Extend(key);
        node.active = true;
        node.obj.SetActive(true);
        return node.obj;
    }

    /// <summary>Takes an instance back: it is deactivated where it is.</summary>
    public void Return(GameObject obj, string key)
    {
        if (!hash.TryGetValue(key, out var nodes))
        {
            Log.WarningOnce("pool-return:" + key, $"The pool has no entry \"{key}\"; {obj} is only deactivated.");
            obj.SetActive(false);
            return;
        }
        foreach (var node in nodes)
        {
            if (node.obj == obj)
            {
                node.active = false;
                obj.SetActive(false);
                return;
            }
        }
        Log.WarningOnce("pool-stray:" + key, $"{obj} was not handed out by the pool entry \"{key}\"; it is only deactivated.");
        obj.SetActive(false);
    }

    /// <summary>Takes an instance back under whichever key holds it.</summary>
    public void Return(GameObject obj)
    {
        foreach (var candidateKey in _keys)
        {
            if (!hash.TryGetValue(candidateKey, out var nodes))
                continue;
            foreach (var node in nodes)
            {
                if (node.obj == obj)
                {
                    Return(obj, candidateKey);
                    return;
                }
            }
        }
        Log.Warning($"{obj} does not belong to the pool; it is only deactivated.");
        obj.SetActive(false);
    }

    public PullNode Extend(string key)
    {
        var template = aux[key];
        var clone = GameObject.Instantiate(template, template.Transform.Parent);
        clone.Name = string.Format("{0} {1}", key, clone.Transform.InstanceId);
        var node = new PullNode(clone);
        hash[key].Add(node);
        return node;
    }

    /// <summary>Every entry's objects ("Null" for a destroyed one) on one detail line, for the log file only: the console of each level opened stays short.</summary>
    public void PrintHash()
    {
        var report = new StringBuilder();
        foreach (var entryKey in _keys)
        {
            if (!hash.TryGetValue(entryKey, out var nodes))
                continue;
            if (report.Length > 0)
                report.Append("; ");
            report.AppendFormat("Key \"{0}\": ", entryKey);
            for (int i = 0; i < nodes.Count; i++)
                report.Append(i == 0 ? "" : ", ").Append(EngineObject.Exists(nodes[i].obj) ? nodes[i].obj.ToString() : "Null");
            if (nodes.Count == 0)
                report.Append("none");
        }
        Log.Detail(report.ToString());
    }

    public GameObject? Get(string key) => aux.TryGetValue(key, out var template) ? template : null;

    /// <summary>Building aid: puts a clone of the template of <see cref="key"/> under <see cref="Here"/>.</summary>
    public void InstatuateHere()
    {
        if (string.IsNullOrEmpty(key))
            return;
        InitForEditor();
        var template = Get(key);
        if (template is null)
        {
            Log.Warning($"The pool has no entry \"{key}\" to lay out.");
            return;
        }
        GameObject.Instantiate(template, Here);
    }

    /// <summary>Building aid: each entry's animal pays half its health as health and a third as food when eaten.</summary>
    public void SetHealthHungred()
    {
        var root = Transform;
        for (int i = 0; i < root.ChildCount; i++)
        {
            var npc = root.GetChild(i).GameObject.GetComponentInChildren<NPCBehaviour>(includeInactive: true);
            if (npc is null)
                continue;
            foreach (var pair in npc.values)
            {
                if (pair.type == StatType.health)
                    pair.value = npc.max_hp / 2;
                else if (pair.type == StatType.hunger)
                    pair.value = npc.max_hp / 3;
            }
        }
    }

    /// <summary>Learns an entry's key and template; an entry without a template is reported and left out.</summary>
    private bool Learn(string entryKey, Transform entry)
    {
        if (entry.ChildCount == 0)
        {
            Log.Warning($"The pool entry \"{entryKey}\" has no template and is left out.");
            return false;
        }
        if (aux.ContainsKey(entryKey))
        {
            Log.Warning($"The pool has two entries named \"{entryKey}\"; the first one is used.");
            return false;
        }
        aux[entryKey] = entry.GetChild(0).GameObject;
        _keys.Add(entryKey);
        return true;
    }
}

/*
 * Builds and fills the per-mission children that Init later switches between. The operations meet
 * in setActiveObj, where an entry's index is the mission's index. InstatuateSetActiveObj starts
 * afresh with one empty child per task, while InitSetActiveObj rebuilds the array from the
 * children already there. SetReach works on that array, so one of the two must have filled it
 * first, and it needs task_controller and pull to place any animals. GetRadius changes nothing and
 * only measures the current mission's dancers.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Bambooland.Engine;

/// <summary>Operations for making levels: nothing calls them during play.</summary>
public sealed partial class SetObjActiveOnLevel
{
    /// <summary>
    /// Serves both as the step along X and as the radius of the random offset, so a copy lands from
    /// 0 to 6 units further along X than the one before and up to 3 to either side.
    /// </summary>
    private const float ReachStep = 3f;

    public TaskController? task_controller;
    public MonoPull? pull;

    /// <summary>Orders the children by the number in their names: 0 first, then 1, and so on.</summary>
    public void Sort()
    {
        var children = Children();
        // List.Sort is not stable, so children with equal numbers, or with none, may change places
        // among themselves.
        children.Sort((a, b) => NumberOf(a).CompareTo(NumberOf(b)));
        // Going upwards matters: when child i is moved, places 0 to i - 1 are already final.
        for (int i = 0; i < children.Count; i++)
            children[i].SetSiblingIndex(i);
    }

    public void InitSetActiveObj()
    {
        // The array takes its order from the siblings, so they are sorted first. Numbers are not
        // used as indexes: children " (0)" and " (2)" alone end up at 0 and 1.
        Sort();
        var children = Children();
        setActiveObj = new GameObject?[children.Count];
        for (int i = 0; i < children.Count; i++)
            setActiveObj[i] = children[i].GameObject;
    }

    public void DestroyOldMission()
    {
        // Children returns a separate list, so destroying a child does not upset the loop.
        foreach (var child in Children())
            GameObject.DestroyImmediate(child.GameObject);
    }

    /// <summary>Makes one empty child per mission, named " (index)".</summary>
    public void InstatuateSetActiveObj()
    {
        // The old children go first, so that each new child's sibling index equals its mission's
        // index.
        DestroyOldMission();
        var tasks = Tasks;
        setActiveObj = new GameObject?[tasks.Count];
        for (int i = 0; i < tasks.Count; i++)
            setActiveObj[i] = new GameObject(string.Format(CultureInfo.InvariantCulture, " ({0})", i), Transform);
    }

    /// <summary>Stands still copies of the mission key's animal in a trail from the point of every reach mission.</summary>
    public void SetReach()
    {
        pull?.InitForEditor();
        var tasks = Tasks;
        // The tasks and the array can differ in length, so the loop stops at the shorter one.
        for (int idx = 0; idx < tasks.Count && idx < setActiveObj.Length; idx++)
        {
            if (tasks[idx].action_req == TaskAction.Reach && setActiveObj[idx] is { } mission)
                FillReach(idx, tasks[idx], mission);
        }
    }

    public static void DestroyObjByName(GameObject go, params string[] Names)
    {
        foreach (string name in Names)
        {
            if (go.Transform.Find(name) is { } child)
                GameObject.DestroyImmediate(child.GameObject);
        }
    }

    /// <summary>The circle the current mission's dancers keep to: five without two of them.</summary>
    public float GetRadius()
    {
        int level = StaticData.MissionLevel;
        if (level < 0 || level >= setActiveObj.Length || setActiveObj[level] is not { } mission)
            return 5f;
        var dancers = new List<NPCDance>();
        mission.GetComponentsInChildren(dancers, includeInactive: true);
        if (dancers.Count < 2)
            return 5f;
        var last = dancers[^1];
        // The last dancer found decides: speed 2 and rotation_speed 0.8 give 2 * 2 / 0.8 = 5.
        return 2f * last.speed / last.rotation_speed;
    }

    private IReadOnlyList<Task> Tasks => task_controller?.tasks ?? (IReadOnlyList<Task>)Array.Empty<Task>();

    private void FillReach(int idx, Task task, GameObject mission)
    {
        mission.SetActive(true);
        // The index stays the first number in the name, so Sort still reads 3 from " (3) Reach".
        mission.Name = string.Format(CultureInfo.InvariantCulture, " ({0}) {1}", idx, task.action_req);
        // The old children are noted before any copy is added and destroyed at the end, so a
        // second run replaces the trail. They go even when no key, point or template allows a new
        // one.
        var old = new List<Transform>();
        for (int i = 0; i < mission.Transform.ChildCount; i++)
            old.Add(mission.Transform.GetChild(i));
        string key = task.Key;
        if (key.Length > 0 && task.point is not null && pull?.Get(key) is { } template)
        {
            var place = task.point.Position;
            // Each copy starts from where the last one landed, so the random offsets add up along
            // the trail.
            for (int i = 1; i <= task.TotalReq; i++)
                place = PlaceCopy(template, mission.Transform, idx, key, i, place);
        }
        foreach (var child in old)
            GameObject.DestroyImmediate(child.GameObject);
    }

    private static Vector3 PlaceCopy(GameObject template, Transform mission, int idx, string key, int i, Vector3 place)
    {
        var copy = GameObject.Instantiate(template, mission);
        copy.SetActive(true);
        // The arguments are used out of order: mission 2, key "Deer" and copy 1 give "Deer (1)
        // M:(2)".
        copy.Name = string.Format(CultureInfo.InvariantCulture, "{1} ({2}) M:({0})", idx, key, i);
        var ahead = place + new Vector3(ReachStep, 0, 0);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[{0}] = {1}", copy.Name, ahead));
        var circle = Rng.InsideUnitCircle * ReachStep;
        copy.Transform.Position = ahead + new Vector3(circle.X, 0, circle.Y);
        int degrees = i % 2 == 1 ? Rng.Range(270, 359) : Rng.Range(90, 180);
        Log.Info(degrees.ToString(CultureInfo.InvariantCulture));
        copy.Transform.Rotate(0, degrees, 0);
        if (copy.GetComponent<NPCBehaviour>() is { } npc)
            GameObject.DestroyImmediate(npc);
        DestroyObjByName(copy, "InteractableTrigger", "Health", "SpawnLock");
        return copy.Transform.Position;
    }

    private static int NumberOf(Transform child)
    {
        var match = Regex.Match(child.GameObject.Name, "[0-9]+");
        // Only the first run of digits counts, so "Deer 12 (3)" gives 12. A name without digits
        // sorts last, and a number too big for an int throws.
        return match.Success ? int.Parse(match.Value, CultureInfo.InvariantCulture) : int.MaxValue;
    }
}

using System.Collections;
using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// Missions with no place of their own hunt a kind of animal: one is brought out for the
/// player, kept out while the player goes for it, and the arrow points at the nearest one.
/// </summary>
public sealed partial class TaskController
{
    // Closer than this the player sees the animal itself, and the arrow is in the way.
    private const float TargetInSight = 10f;

    public NPCBehaviour? target;
    public Transform? target_glow;

    private const float TargetGlowHeight = 1f;

    private readonly WaitForSeconds _targetWait = new(1f);

    /// <summary>The mission hunts a kind of animal that the pool can bring out.</summary>
    public bool HuntsKey => current_task.point is null && current_task.Key.Length > 0 && MonoPull.Instance?.hash.ContainsKey(current_task.Key) == true;

    private void BringOutTarget()
    {
        if (!HuntsKey)
            return;
        Retarget();
        StartRoutine(nameof(cr_FollowTarget), cr_FollowTarget());
    }

    private IEnumerator cr_FollowTarget()
    {
        while (!_completed)
        {
            yield return _targetWait;
            if (!IsOut(target) || target!.Dead)
                Retarget();
        }
    }

    private void Retarget()
    {
        if (target is not null)
            target.dontDestroy = false;
        target = FindTarget(current_task.Key);
        if (target is not null)
            target.dontDestroy = true;
    }

    /// <summary>The living animal of the key out in the world nearest the player; one is brought out when there is none.</summary>
    private NPCBehaviour? FindTarget(string key)
    {
        if (BC is null || MonoPull.Instance?.hash.ContainsKey(key) != true)
            return null;
        return BC.NearestOutOrSpawn(key);
    }

    /// <summary>
    /// Where the mission leads the player now: its zone while the player is outside it, else the
    /// hunted animal, else the nearest of its own things still to find; nowhere once it is done.
    /// </summary>
    public bool TryGetGoal(Vector3 from, out Vector3 goal)
    {
        goal = default;
        if (_completed || _level < 1)
            return false;
        if (current_task.ZoneReq)
        {
            goal = Transform.Position;
            return !correct_zone;
        }
        if (HuntedIsOut)
        {
            goal = target!.position;
            return true;
        }
        if (MissionShine.NearestTo(from) is not { } thing)
            return false;
        goal = thing.Transform.Position;
        return true;
    }

    private bool HuntedIsOut => IsOut(target) && !target!.Dead;

    private void PointArrowAtTarget()
    {
        var player = PlayerController.Instance;
        var goal = Vector3.Zero;
        bool shown = player is not null && TryGetGoal(player.position, out goal) && Vector3.Distance(player.position, goal) > TargetInSight;
        if (shown)
            PointArrow(goal);
        ShowArrow(shown);
        GlowOverHunted();
    }

    /// <summary>The hunted animal shines as the mission's things do: the glow rides over it while it is out.</summary>
    private void GlowOverHunted()
    {
        if (target_glow is null)
            return;
        bool shown = HuntedIsOut;
        if (shown)
            target_glow.Position = target!.position + new Vector3(0, TargetGlowHeight, 0);
        if (target_glow.GameObject.ActiveSelf != shown)
            target_glow.GameObject.SetActive(shown);
    }

    // The spawner's registry keeps animals that are back in the pool; only an active one is out in the world.
    private static bool IsOut(NPCBehaviour? npc) => EngineObject.Exists(npc) && npc!.GameObject.ActiveInHierarchy;
}

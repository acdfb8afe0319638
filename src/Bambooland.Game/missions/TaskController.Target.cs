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

    private void PointArrowAtTarget()
    {
        var player = PlayerController.Instance;
        bool shown = player is not null && IsOut(target) && !target!.Dead
            && Vector3.Distance(player.position, target.position) > TargetInSight;
        if (shown)
            PointArrow(target!.position);
        ShowArrow(shown);
    }

    // The spawner's registry keeps animals that are back in the pool; only an active one is out in the world.
    private static bool IsOut(NPCBehaviour? npc) => EngineObject.Exists(npc) && npc!.GameObject.ActiveInHierarchy;
}

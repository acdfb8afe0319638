using System.Collections;
using System.Numerics;
using Bambooland.Engine;

/// <summary>Makes the animal on the same object fight while the player is within range and calm down once the player is out of it.</summary>
public sealed class NPCAutoBattleRange : Behaviour
{
    private const float CheckInterval = 1f;

    public float agrro_range_sqr = 100f;
    public NPCBehaviour? linked_npc;
    public PlayerController? player;

    private readonly WaitForSeconds _wait = new(CheckInterval);

    protected override void Start() => StartRoutine(nameof(cr_CheckRange), cr_CheckRange());

    private IEnumerator cr_CheckRange()
    {
        linked_npc = GetComponent<NPCBehaviour>();
        player = PlayerController.Instance;
        while (true)
        {
            yield return _wait;
            if (linked_npc is null || player is null)
                continue;
            float d2 = Vector3.DistanceSquared(player.Transform.Position, Transform.Position);
            if (d2 < agrro_range_sqr)
                linked_npc.ToBattleState();
            else
                linked_npc.ToSimpleState();
        }
    }
}

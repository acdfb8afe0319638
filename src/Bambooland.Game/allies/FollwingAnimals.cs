/*
 * Start aims the animal at the player and starts cr_CheckRange, which once a second sets
 * move_speed to zero or to the player's pace, while FixedUpdate does the turning and walking.
 * Touching the mother swaps target, stops that routine and starts cr_FindMother, which polls the
 * distance each frame and then schedules inv_Complete. Both phases steer only through the shared
 * target and move_speed, which the next physics step reads.
 */
using System.Collections;
using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// A young animal that trails the player until it meets its mother (an object tagged "Mother");
/// a few seconds after it reaches her, the level's mission is complete.
/// </summary>
public sealed class FollwingAnimals : Behaviour
{
    private const float RangeCheckInterval = 1f;
    private const float CompleteDelay = 3f;

    /// <summary>
    /// Compared with a squared distance, so 16 means the animal halts within 4 units.
    /// </summary>
    public float Sqr_Range = 16f;
    public float rotation_speed = 2f;
    public float move_speed;
    public bool out_of_range_;
    public float distance;
    public Animator? anim;
    public Transform? target;
    public Quaternion target_rotation = Quaternion.Identity;
    public bool TofindMother;

    private readonly WaitForSeconds _rangeWait = new(RangeCheckInterval);

    public Transform MyTransform => Transform;

    public bool out_of_range
    {
        get => out_of_range_;
        set
        {
            out_of_range_ = value;
            anim?.SetBool("Walk", value);
        }
    }

    protected override void Start()
    {
        var player = PlayerController.Instance;
        target = player?.Transform;
        move_speed = PlayerPace(player);
        MainConroller.Instance?.radar?.AddToRadar(MyTransform);
        StartRoutine(nameof(cr_CheckRange), cr_CheckRange());
    }

    protected override void FixedUpdate()
    {
        if (target is null)
            return;
        target_rotation = YawTurn.Towards(Transform, target.Position, Time.FixedDeltaTime * rotation_speed, target_rotation);
        Transform.Translate(0, 0, move_speed * Time.FixedDeltaTime);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (TofindMother || !other.CompareTag("Mother"))
            return;
        // The flag makes the switch one-way: later contacts return above, and target stays on the
        // first mother.
        TofindMother = true;
        target = other.Transform;
        // The loop tests the flag only between passes, so left running it could still set
        // move_speed to zero near the mother.
        StopRoutine(nameof(cr_CheckRange));
        StartRoutine(nameof(cr_FindMother), cr_FindMother());
    }

    public void inv_Complete()
    {
        Log.Info("inv_Complete");
        MainConroller.Instance?.task_controller?.CompleteMission();
    }

    // The player's speed is a distance per physics step; the follower walks in units per second, so it keeps the player's pace.
    private static float PlayerPace(PlayerController? player) => (player?.base_speed ?? 0f) / Time.FixedDeltaTime;

    private IEnumerator cr_CheckRange()
    {
        while (!TofindMother)
        {
            // Waiting comes first, so a null target costs one look a second instead of spinning
            // within a frame.
            yield return _rangeWait;
            if (target is null)
                continue;
            distance = Vector3.DistanceSquared(Transform.Position, target.Position);
            bool near = distance <= Sqr_Range;
            anim?.SetBool("Idle", near);
            move_speed = near ? 0f : PlayerPace(PlayerController.Instance);
        }
    }

    private IEnumerator cr_FindMother()
    {
        Log.Info("Check");
        anim?.SetBool("Walk", true);
        float reach = move_speed / rotation_speed;
        // The arrival distance grows with speed: at 6 units per second and a rotation_speed of 2,
        // reach is 3, so the wait ends once the squared distance is 10 or less, about 3.2 units.
        while (target is not null && Vector3.DistanceSquared(Transform.Position, target.Position) > reach * reach + 1)
        {
            Log.Info("Checking");
            yield return null;
        }
        yield return null;
        Invoke(nameof(inv_Complete), CompleteDelay);
    }
}

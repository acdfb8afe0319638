/*
 * Each physics step turns the object part of the way towards its target and then moves it along
 * its own forward direction; without a target it goes straight on.
 */
using System.Numerics;
using Bambooland.Engine;

/// <summary>Keeps moving forward while turning towards its target, so it circles the target.</summary>
public sealed class NPCDance : Behaviour
{
    public float speed = 1f;
    public float rotation_speed = 1f;
    public Transform? target;
    public Quaternion target_rotation = Quaternion.Identity;

    private Transform? myTransform;

    public Transform MyTransform => myTransform ??= Transform;

    protected override void FixedUpdate()
    {
        float step = Time.FixedDeltaTime;
        var own = MyTransform;
        if (target is not null)
        {
            target_rotation = MathX.YawOnly(MathX.LookRotation(target.Position - own.Position));
            // At rotation_speed 1 a step of 0.02 s closes 2% of the remaining angle, so a higher
            // value tightens the circle.
            own.Rotation = MathX.YawOnly(MathX.Slerp(own.Rotation, target_rotation, step * rotation_speed));
        }
        own.Translate(0, 0, speed * step);
    }
}

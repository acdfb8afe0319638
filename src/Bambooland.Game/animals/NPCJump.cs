using System;
using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// Hops at random: each frame there are 49 chances in 100 of an upward impulse, once it has come
/// to rest. A push in the air would add to the last one frame after frame, so how high the animal
/// flew would depend on the frame rate (on a fast screen it flew off for good).
/// </summary>
public sealed class NPCJump : Behaviour
{
    private const int FirstHoppingDraw = 51;
    private const float RestingSpeed = 0.05f;
    // Longer than the top of a hop, where the vertical speed also passes zero.
    private const float RestingTime = 0.1f;

    public float jumpForce = 1f;
    public Rigidbody? rb;
    public Vector3 jump;

    private float _resting;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        jump = new Vector3(0, jumpForce, 0);
    }

    protected override void Update()
    {
        if (rb is null)
            return;
        _resting = MathF.Abs(rb.Velocity.Y) < RestingSpeed ? _resting + Time.DeltaTime : 0f;
        if (_resting >= RestingTime && Rng.Range(0, 100) >= FirstHoppingDraw)
        {
            rb.AddForce(jump, ForceMode.Impulse);
            _resting = 0f;
        }
    }
}

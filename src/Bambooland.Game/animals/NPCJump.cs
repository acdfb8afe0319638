using System.Numerics;
using Bambooland.Engine;

/// <summary>Hops at random: each frame there are 49 chances in 100 of an upward impulse.</summary>
public sealed class NPCJump : Behaviour
{
    private const int FirstHoppingDraw = 51;

    public float jumpForce = 1f;
    public Rigidbody? rb;
    public Vector3 jump;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        jump = new Vector3(0, jumpForce, 0);
    }

    protected override void Update()
    {
        if (rb is not null && Rng.Range(0, 100) >= FirstHoppingDraw)
            rb.AddForce(jump, ForceMode.Impulse);
    }
}

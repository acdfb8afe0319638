using System.Numerics;
using Bambooland.Engine;

/// <summary>
/// A four-legged animal of its own, apart from play: turns movement values and actions into its
/// animation parameters and a jump impulse, and checks the ground under its feet each physics step.
/// </summary>
public sealed class GiraffeCharacter : Behaviour
{
    /// <summary>How far a "Forward" of 1 carries the animal in a second while its steps move it.</summary>
    public const float StrideSpeed = 1.8f;

    /// <summary>Degrees a second that a "Turn" of 1 turns it.</summary>
    public const float TurnRate = 100f;

    private const float TakeOffAfter = 0.25f;
    private const float LandedAfter = 0.5f;

    public Animator? giraffeAnimator;
    public Rigidbody? giraffeRigid;
    public float groundCheckDistance = 0.6f;
    public float groundCheckOffset = 0.01f;
    public bool isGrounded = true;
    public bool jumpStart;
    public float jumpStartTime;
    public float jumpSpeed = 1f;
    public float forwardSpeed;
    public float turnSpeed;
    public bool isGallp;
    public float maxWalkSpeed = 1f;

    /// <summary>The steps of the animation carry the animal; off while it is in the air.</summary>
    public bool rootMotion = true;

    protected override void Awake()
    {
        giraffeAnimator ??= GetComponent<Animator>();
        giraffeRigid ??= GetComponent<Rigidbody>();
    }

    public void Attack() => giraffeAnimator?.SetTrigger("Attack");

    public void Hit() => giraffeAnimator?.SetTrigger("Hit");

    public void Eat() => giraffeAnimator?.SetTrigger("Eat");

    public void Death() => giraffeAnimator?.SetBool("IsLived", false);

    public void Rebirth() => giraffeAnimator?.SetBool("IsLived", true);

    public void DrinkStart() => giraffeAnimator?.SetBool("IsDrinking", true);

    public void DrinkEnd() => giraffeAnimator?.SetBool("IsDrinking", false);

    public void Gallop() => isGallp = true;

    public void Walk() => isGallp = false;

    public void Jump()
    {
        if (!isGrounded)
            return;
        giraffeAnimator?.SetTrigger("Jump");
        jumpStartTime = 0f;
        jumpStart = true;
        isGrounded = false;
        giraffeAnimator?.SetBool("IsGrounded", false);
    }

    public void Move()
    {
        giraffeAnimator?.SetFloat("Forward", forwardSpeed);
        giraffeAnimator?.SetFloat("Turn", turnSpeed);
    }

    public void CheckGroundStatus()
    {
        var up = Transform.Up;
        isGrounded = Physics.Raycast(Transform.Position + up * groundCheckOffset, -up, out _, groundCheckDistance);
        if (jumpStart && jumpStartTime > TakeOffAfter)
        {
            jumpStart = false;
            giraffeRigid?.AddForce((up + Transform.Forward * forwardSpeed) * jumpSpeed, ForceMode.Impulse);
            rootMotion = false;
            giraffeAnimator?.SetBool("IsGrounded", false);
        }
        if (jumpStart)
            return;
        bool landed = isGrounded && jumpStartTime > LandedAfter;
        rootMotion = landed;
        giraffeAnimator?.SetBool("IsGrounded", landed);
    }

    protected override void FixedUpdate()
    {
        float step = Time.FixedDeltaTime;
        CheckGroundStatus();
        Move();
        if (rootMotion)
            Stride(step);
        jumpStartTime += step;
        maxWalkSpeed = System.Math.Clamp(MathX.MoveTowards(maxWalkSpeed, isGallp ? 2f : 1f, step), 1f, 2f);
    }

    /// <summary>What the clips' steps would do: carry the animal along its heading and turn it.</summary>
    private void Stride(float step)
    {
        Transform.Rotation = MathX.Euler(0f, turnSpeed * TurnRate * step, 0f) * Transform.Rotation;
        Transform.Position += Transform.Forward * (forwardSpeed * StrideSpeed * step);
    }
}

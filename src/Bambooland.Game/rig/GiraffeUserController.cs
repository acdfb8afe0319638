/*
 * Turns key and mouse state into calls on GiraffeCharacter and into its movement fields. Awake
 * looks for the character on this object when none is assigned, and the forward and turn values
 * written here take effect in the character's next FixedUpdate.
 */
using Bambooland.Engine;

/// <summary>Drives the rig's animal from the keyboard and mouse, read every frame.</summary>
public sealed class GiraffeUserController : Behaviour
{
    public GiraffeCharacter? giraffeCharacter;

    protected override void Awake() => giraffeCharacter ??= GetComponent<GiraffeCharacter>();

    protected override void Update()
    {
        var g = giraffeCharacter;
        if (g is null)
            return;
        if (Input.GetMouseButtonDown(0))
            g.Attack();
        if (Input.GetKeyDown(Key.Space))
            g.Jump();
        if (Input.GetKeyDown(Key.H))
            g.Hit();
        if (Input.GetKeyDown(Key.E))
            g.Eat();
        if (Input.GetKeyDown(Key.K))
            g.Death();
        if (Input.GetKeyDown(Key.L))
            g.Rebirth();
        if (Input.GetKeyDown(Key.U))
            g.DrinkStart();
        if (Input.GetKeyDown(Key.J))
            g.DrinkEnd();
        if (Input.GetKeyDown(Key.R))
            g.isGallp = true;
        if (Input.GetKeyUp(Key.R))
            g.isGallp = false;
        // The character eases maxWalkSpeed between 1 and 2, so with the axis at 1, holding R
        // raises this from 1 to 2 over about a second.
        g.forwardSpeed = g.maxWalkSpeed * Input.GetAxis("Vertical");
        g.turnSpeed = Input.GetAxis("Horizontal");
    }
}

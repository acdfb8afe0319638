using Bambooland.Engine;

/// <summary>The trigger at the animal's feet: it reports ground (layer 12) and water (layer 4) underfoot.</summary>
public sealed class PlayerGroundChecker : Behaviour
{
    public const int GroundLayer = 12;
    public const int WaterLayer = 4;

    /// <summary>Rays that look for the ground under something see only the ground's layer.</summary>
    public const int GroundMask = 1 << GroundLayer;

    public PlayerController? character;

    protected override void Start()
    {
        character = MainConroller.Instance?.player ?? character;
    }

    protected override void OnTriggerEnter(Collider other) => Report(other, touching: true);

    protected override void OnTriggerExit(Collider other) => Report(other, touching: false);

    // Contacts are not counted: leaving one ground collider while on another reads as leaving the ground.
    private void Report(Collider other, bool touching)
    {
        if (character is null)
            return;
        switch (other.GameObject.Layer)
        {
            case GroundLayer:
                character.IsGrounded = touching;
                break;
            case WaterLayer:
                character.IsWater = touching;
                break;
        }
    }
}

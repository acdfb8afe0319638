using System.Numerics;
using Bambooland.Engine;

/// <summary>Holds its object at the place it started, except while the player is near.</summary>
public sealed class NPCDontMove : Behaviour
{
    public Vector3 initialPosition;
    public float canMoveWhenPlayerCloserThan = 100f;

    protected override void Start() => initialPosition = Transform.Position;

    protected override void Update()
    {
        var player = PlayerController.Instance;
        if (player is null || Vector3.Distance(Transform.Position, player.Transform.Position) >= canMoveWhenPlayerCloserThan)
            Transform.Position = initialPosition;
    }
}

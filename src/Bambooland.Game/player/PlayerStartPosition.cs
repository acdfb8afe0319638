using Bambooland.Engine;

/// <summary>Where the animal starts in one mission level, and which way it faces.</summary>
public sealed class PlayerStartPosition : Behaviour
{
    public Transform? startPosition;
    public int levelNumber;
    public GameObject? player;

    protected override void Start()
    {
        if (levelNumber != StaticData.MissionLevel || startPosition is null)
            return;
        player = GameObject.Find("Player");
        player?.Transform.SetPositionAndRotation(startPosition.Position, startPosition.Rotation);
    }
}

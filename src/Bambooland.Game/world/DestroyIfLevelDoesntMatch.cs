using Bambooland.Engine;

/// <summary>An object of one mission only: in every other mission level it removes itself.</summary>
public sealed class DestroyIfLevelDoesntMatch : Behaviour
{
    public int levelNumber;

    protected override void Start()
    {
        if (levelNumber != StaticData.MissionLevel)
            GameObject.Destroy(GameObject);
    }
}

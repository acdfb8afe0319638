using System.Collections.Generic;
using Bambooland.Engine;

/// <summary>
/// Holds one child object per mission level, at the level's index, and keeps only the current
/// level's child active. The authoring operations (in the partial file beside this one) build
/// and fill the children while a level is being made.
/// </summary>
public sealed partial class SetObjActiveOnLevel : Behaviour
{
    public GameObject?[] setActiveObj = [];

    protected override void Awake() => Init();

    public void Init()
    {
        foreach (var obj in setActiveObj)
            obj?.SetActive(false);
        int level = StaticData.MissionLevel;
        if (setActiveObj.Length == 0)
            return;
        if (level < 0 || level >= setActiveObj.Length)
        {
            Log.Warning($"{Name} has objects for levels 0 to {setActiveObj.Length - 1}, not for level {level}; none is shown.");
            return;
        }
        setActiveObj[level]?.SetActive(true);
    }

    private List<Transform> Children()
    {
        var children = new List<Transform>(Transform.ChildCount);
        for (int i = 0; i < Transform.ChildCount; i++)
            children.Add(Transform.GetChild(i));
        return children;
    }
}

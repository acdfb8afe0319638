using System.Collections.Generic;
using Bambooland.Engine;

/// <summary>An aid for making animal templates: nothing calls it in play.</summary>
public sealed partial class NPCBehaviour
{
    /// <summary>Fills the animator, the event relay, the head and the health bar from the animal's active children.</summary>
    public void SetAnim()
    {
        anim = GetComponentInChildren<Animator>();
        anim_ref = GetComponentInChildren<AnimationEventRef>();
        head = FirstNamed<Transform>("Head");
        indicator = FirstNamed<HealthIndicator>("Health");
    }

    private T? FirstNamed<T>(string part) where T : Component
    {
        var found = new List<T>();
        GetComponentsInChildren(found);
        return found.Find(c => c.GameObject.Name.Contains(part, System.StringComparison.Ordinal));
    }
}

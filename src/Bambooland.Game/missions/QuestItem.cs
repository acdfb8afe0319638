using Bambooland.Engine;

/// <summary>
/// Ties a placed eatable or animal to the mission: eating it counts for the level's mission and
/// removes it, and an animal's death is reported as if the spawner had brought it out.
/// </summary>
public sealed class QuestItem : Behaviour
{
    protected override void Start()
    {
        if (GetComponent<Food>() is { } food)
            food.OnEat += Eaten;
        if (GetComponent<NPCBehaviour>() is { } npc)
        {
            npc.Init();
            npc.OnDeath += Died;
        }
    }

    private void Eaten(Food food)
    {
        MainConroller.Instance?.task_controller?.ItemEated(food);
        GameObject.Destroy(GameObject);
    }

    private static void Died(NPCBehaviour npc) => BotController.Instance?.OnNPCDie(npc);
}

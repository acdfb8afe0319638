using Assets.My.Scripts.Achievements;
using Bambooland.Engine;

/// <summary>A hidden place's find object: the player coming into its trigger finds it.</summary>
public sealed class AchievementQuestFind : Behaviour
{
    public AchievementController? achievementController;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player"))
            achievementController?.CheckFindObject(GameObject);
    }
}

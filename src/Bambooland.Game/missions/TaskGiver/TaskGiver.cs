using Bambooland.Engine;

/// <summary>A quest giver standing in the world: walking into it opens the quest window. It shows on the radar.</summary>
public sealed class TaskGiver : Behaviour
{
    /// <summary>The sign over the giver's head, hidden while its quest runs.</summary>
    public GameObject? marker;

    protected override void Start() => MainConroller.Instance?.radar?.AddToRadar(Transform);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player"))
            OpenQuestWindow();
    }

    /// <summary>
    /// The quest window held by the game scene, with the giver's call for an advert; every meeting
    /// goes through here. The advert cap keeps givers quiet unless its settings say otherwise.
    /// The window opens first and pauses the game, so an advert's end gives back the paused game
    /// under the window rather than the running one it would otherwise have found.
    /// </summary>
    public void OpenQuestWindow()
    {
        if (MainConroller.Instance?.quest_window is not { IsOpen: false } window)
            return;
        window.offeredBy = marker;
        window.GameObject.SetActive(true);
        ZelAdsManager.Instance?.ShowInterstitial(null, AdPlace.QuestGiver);
    }
}

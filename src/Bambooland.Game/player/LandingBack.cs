using Bambooland.Engine;

/// <summary>The volume over an animal's back: while the player is in it, the climb button offers a ride.</summary>
public sealed class LandingBack : Behaviour
{
    public GameObject? Landing;
    public NPCBehaviour? npcBehaviour;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || npcBehaviour is null || npcBehaviour.dead)
            return;
        var player = PlayerController.Instance;
        if (player is null)
            return;
        player.LandingSpineAnimal?.GameObject.SetActive(true);
        player.LandingSeat = Landing;
        npcBehaviour.isSitPlayer = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        PlayerController.Instance?.LandingSpineAnimal?.GameObject.SetActive(false);
        if (npcBehaviour is not null)
            npcBehaviour.isSitPlayer = false;
    }
}

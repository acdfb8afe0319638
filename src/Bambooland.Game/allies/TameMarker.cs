using Bambooland.Engine;

/// <summary>A sign over a wild animal that it can join the herd; it goes once the animal is tamed.</summary>
public sealed class TameMarker : Behaviour
{
    public Ally? ally;
    public GameObject? marker;

    protected override void Start()
    {
        if (ally is null)
            return;
        if (ally.ally)
            Hide(ally);
        else
            ally.OnTame += Hide;
    }

    private void Hide(Ally tamed)
    {
        tamed.OnTame -= Hide;
        marker?.SetActive(false);
    }
}

/*
 * Update runs a countdown that keeps the sphere trigger off while timer is positive, and
 * OnTriggerExit forgets the remembered objects along with hiding the button.
 */
using Bambooland.Engine;

/// <summary>Hides the get-ally button once the player moves away from a neutral animal, an ally or a mission giver.</summary>
public sealed class neutralToAlly : Behaviour
{
    public Sprite? herd_sprite;
    public Sprite? baby_sprite;
    public GameObject? btnGetAlly;
    public GameObject? plGm;
    public GameObject? hChild;
    public GameObject? textLvl;
    public Transform? parent;
    public GameObject? box;
    public GameObject? ally;
    public GameObject? allyLover;
    public GameObject? misObj;
    public float timer;

    private SphereCollider? _trigger;

    protected override void Update()
    {
        // Looked up again each frame until a collider is found, then kept.
        var trigger = _trigger ??= GetComponent<SphereCollider>();
        if (trigger is null)
            return;
        if (timer > 0)
        {
            // With timer at 0.5 the trigger stays off for about half a second, until the first
            // Update that finds timer at zero or below.
            timer -= Time.DeltaTime;
            trigger.Enabled = false;
        }
        else if (!trigger.Enabled)
        {
            trigger.Enabled = true;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("neutral") && !other.CompareTag("ally") && !other.CompareTag("misGiver"))
            return;
        // Whichever of the three tags left, all three references are cleared together.
        misObj = null;
        ally = null;
        allyLover = null;
        btnGetAlly?.SetActive(false);
    }
}

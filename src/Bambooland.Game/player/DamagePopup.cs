using Bambooland.Engine;

/// <summary>The red flash over the screen when the animal is hit; its animation hides it at the end.</summary>
public sealed class DamagePopup : Behaviour
{
    public Animator? anim;

    public void Show()
    {
        GameObject.SetActive(true);
        anim?.Play("Flash");
    }

    public void AE_Hide() => GameObject.SetActive(false);
}

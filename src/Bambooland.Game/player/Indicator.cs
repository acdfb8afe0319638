using Bambooland.Engine;

/// <summary>A HUD bar of one stat, with a warning look while the stat runs low.</summary>
public sealed class Indicator : Behaviour
{
    public Image? fill;
    public Animator? anim;
    public float value = 1f;
    public bool panic;

    public float Value
    {
        get => value;
        set
        {
            this.value = value;
            if (fill is not null)
                fill.fillAmount = value;
        }
    }

    public bool Panic
    {
        get => panic;
        set
        {
            if (panic == value)
                return;
            panic = value;
            anim?.SetBool("LOW", value);
        }
    }
}

using Bambooland.Engine;

/// <summary>The actions of the HUD's buttons.</summary>
public sealed partial class PlayerController
{
    private const int AttackCost = 5;

    /// <summary>A swipe (on the ground) or a fireball (in the air), paid with energy.</summary>
    public void Attack()
    {
        timeGround = 0;
        if (Stats[StatType.water] <= 0)
        {
            ShowMessage("Energy is low");
            return;
        }
        PowerConsumption(AttackCost);
        anim?.SetTrigger(isGrounded ? "AttackTail" : "FireballAttack");
        Sounder.Instance?.Play(attack_snd);
    }
}

using Bambooland.Engine;

/// <summary>The actions of the HUD's buttons.</summary>
public sealed partial class PlayerController
{
    private const int AttackCost = 5;

    /// <summary>A swipe (on the ground) or a fireball (in the air), paid with energy, at the animal that came into reach last.</summary>
    public void Attack()
    {
        timeGround = 0;
        if (Stats[StatType.water] <= 0)
        {
            ShowMessage("Energy is low");
            return;
        }
        PowerConsumption(AttackCost);
        var target = LastEnemy();
        anim?.SetTrigger(isGrounded ? "AttackTail" : "FireballAttack");
        Sounder.Instance?.PlayInWorld(attack_snd, null);
        if (target is null)
            return;
        int blow = damage + PlayerGrowth.AttackBonus(StaticData.PlayerLevel);
        // Each attack may strengthen the later ones; the chance grows with the damage upgrade.
        if (Rng.Value < StaticData.StatLevels[StatType.damage] * 0.18f + 0.2f)
            damage += 5;
        target.TakeDamage(blow);
        Transform.LookAt(target.position);
        RaiseAttackEnemy(target);
    }
}

using System.Collections;
using Bambooland.Engine;

/// <summary>Hunger, energy, death and revival, and bought upgrades.</summary>
public sealed partial class PlayerController
{
    /// <summary>The panda got up again from the death screen.</summary>
    public event System.Action? OnRevival;

    /// <summary>Spends energy (a negative count refills it). Without energy the animal cannot climb, and sinks in the air.</summary>
    public void PowerConsumption(int count)
    {
        Stats[StatType.water] = Stats[StatType.water] - GameDifficulty.EnergyCost(count);
        if (Stats[StatType.water] > 0)
            return;
        if (isGrounded || IsWater)
        {
            if (playerHeight is not null)
                playerHeight.Value = 0;
            return;
        }
        SinkWithoutEnergy();
    }

    /// <summary>A hit from another animal; the herd goes after <paramref name="sender"/> when there is one.</summary>
    public void TakeDamege(int dmg, NPCBehaviour? sender)
    {
        dmg = GameDifficulty.Bite(dmg);
        Stats[StatType.health] = Stats[StatType.health] - dmg;
        if (dmg > 0)
            HitWhileCarrying();
        if (Stats[StatType.health] <= 0)
            Death();
        if (sender is not null)
            RaiseAttackEnemy(sender);
        damage_popup?.Show();
    }

    /// <summary>Ends the run: the death screen, with the game paused behind it.</summary>
    public void Death()
    {
        ShowFainting(true);
        var main = MainConroller.Instance;
        // A second blow in the same moment is the same death.
        if (main?.dead_screen is not { ActiveSelf: true })
            main?.achievement_Controller?.CheckCountDead();
        EndRun(timeUp: false);
    }

    /// <summary>A timed level's time ran out: the same screen, saying so, with the panda still on its feet.</summary>
    public void TimeUp() => EndRun(timeUp: true);

    /// <summary>Back to life with full health; hunger and energy stay as they were. A timed level's clock hears of it.</summary>
    public void Revival()
    {
        Stats[StatType.health] = Stats.GetMaxValue(StatType.health);
        SetMuted(playerMotionAudioSource, false);
        SetMuted(step_snd, false);
        ShowFainting(false);
        var main = MainConroller.Instance;
        main?.dead_screen?.SetActive(false);
        main?.Play(true);
        OnRevival?.Invoke();
    }

    private void EndRun(bool timeUp)
    {
        SetMuted(playerMotionAudioSource, true);
        SetMuted(step_snd, true);
        var main = MainConroller.Instance;
        main?.dead_screen?.GetComponent<DeadScreen>()?.Say(timeUp);
        main?.dead_screen?.SetActive(true);
        main?.Pause();
        ZelAdsManager.Instance?.ShowInterstitial(null, AdPlace.Faint);
    }

    /// <summary>Applies a bought upgrade: the stat's maximum grows and the stat is refilled.</summary>
    public void StatIncreased(StatType type)
    {
        int value = type == StatType.health ? MaxHealth : StaticData.GetStatValue(type);
        Stats.SetMaxValue(type, value);
        Stats[type] = value;
    }

    // An empty health bar from hunger faints the panda like a blow does: a player reads an empty bar as the end.
    private IEnumerator cr_HungerConsume()
    {
        var wait = new WaitForSeconds(GameDifficulty.HungerTick(hunger_consume_time));
        while (true)
        {
            yield return wait;
            if (tutorial is { Showing: true })
                continue;
            if (Stats[StatType.hunger] != 0)
            {
                Stats.Decriment(StatType.hunger);
                SetPanic(StatType.hunger, false);
                if (Stats[StatType.hunger] == BodyPace.HungerWarningAt)
                    ShowMessage(BodyPace.HungerWarning);
            }
            else
            {
                Stats.AddValue(StatType.health, -out_of_food_damage);
                SetPanic(StatType.hunger, true);
                if (Stats[StatType.health] <= 0)
                    Death();
            }
        }
    }

    /// <summary>The animal rolls over when it dies; the game is paused then, so the roll plays in real time.</summary>
    private void ShowFainting(bool dead)
    {
        if (anim is null)
            return;
        anim.UseUnscaledTime = dead;
        anim.SetBool("IsDead", dead);
    }

    private void SetPanic(StatType type, bool panic)
    {
        if (indicators.TryGetValue(type, out var indicator))
            indicator.Panic = panic;
    }

    private static void ShowMessage(string text) => MainConroller.Instance?.popup?.Show(text);
}

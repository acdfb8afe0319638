/*
 * Locks a button and drains its fill frame by frame over the cooldown, then unlocks it; calling
 * StartCD again starts the cooldown afresh.
 */
using System.Collections;
using Bambooland.Engine;

/// <summary>A button with a cooldown: after use it is locked and a fill drains over the cooldown, in game time.</summary>
public sealed class CD_Button : Behaviour
{
    public Button? button;
    public Image? fill;
    public float time;

    public void Init(float cd) => time = cd;

    public void StartCD()
    {
        if (button is not null)
            button.interactable = false;
        if (fill is not null)
        {
            fill.Enabled = true;
            fill.fillAmount = 1;
        }
        // Ends an earlier cooldown first, so its Unlock cannot cut the new one short.
        StopRoutine(nameof(cr_Cooldown));
        if (time <= 0)
        {
            Unlock();
            return;
        }
        StartRoutine(nameof(cr_Cooldown), cr_Cooldown());
    }

    private IEnumerator cr_Cooldown()
    {
        float t = time;
        while (t > 0)
        {
            yield return null;
            t -= Time.DeltaTime;
            // With time 4 and 1 second gone this gives 3 / 4 = 0.75; the last step may fall below
            // 0, just before Unlock hides the fill.
            if (fill is not null)
                fill.fillAmount = t / time;
        }
        Unlock();
    }

    private void Unlock()
    {
        if (button is not null)
            button.interactable = true;
        if (fill is not null)
            fill.Enabled = false;
    }
}

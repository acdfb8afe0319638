using System.Collections;
using System.Numerics;
using Bambooland.Engine;

/// <summary>Taming animals into the herd and breeding babies from its members.</summary>
public sealed partial class PlayerController
{
    private const float BabyOffset = 5f;

    private readonly WaitForSeconds _allyPopupWait = new(0);

    /// <summary>The ally button: tames the animal in reach, or breeds a baby from it when it is in the herd already.</summary>
    public void AddAlly()
    {
        if (FirstAlly() is not { } found)
            return;
        if (found.ally)
        {
            if (MakeBaby(found) is not null)
                StaticData.ally_info.ChildCount++;
        }
        else
        {
            found.AddToHerd();
            StaticData.ally_info.AllyCount++;
            AnnounceTame(found);
        }
        SetShown(btn_ally_image, false);
    }

    /// <summary>Breeds a half-size baby of <paramref name="parent"/> beside the player; it joins the herd at once.</summary>
    public Ally? MakeBaby(Ally parent)
    {
        // A breeding that makes no baby leaves the parent free to breed again.
        if (parent.prefab is null)
        {
            Log.Warning($"{parent.Name} has no template to breed from; no baby is made.");
            return null;
        }
        parent.MakeBaby();
        var obj = GameObject.Instantiate(parent.prefab, parent.Transform.Parent);
        obj.Transform.Position = Transform.Position + new Vector3(BabyOffset, 0, 0);
        obj.Transform.LocalScale *= 0.5f;
        obj.Name = "Child";
        obj.SetActive(true);
        var baby = obj.GetComponent<Ally>()!;
        baby.AddToHerd();
        baby.MakeBaby();
        return baby;
    }

    /// <summary>Offers the ally button for <paramref name="found"/>: taming, or breeding for a herd member, when the player level allows it.</summary>
    public void AllyFound(Ally found)
    {
        var herd = StaticData.ally_info;
        if (found.ally)
        {
            if (found.child_flag)
                return;
            if (!herd.ChildAllowed)
            {
                RefuseAlly(herd.NextChildLevel, "You must be at lest level {0} to breed", "Your herd has all the babies it can have");
                return;
            }
            SetAllyPicture(baby_spr);
        }
        else
        {
            if (!herd.AllyAllowed)
            {
                RefuseAlly(herd.NextAllyLevel, "You must be at lest level {0} to get a new ally", "Your herd is as big as it can be");
                return;
            }
            SetAllyPicture(ally_spr);
        }
        SetShown(btn_ally_image, true);
    }

    /// <summary>While something stays in reach, the animal the button would act on keeps its offer up to date.</summary>
    private void AllyStays()
    {
        if (FirstAlly() is { } offered)
            AllyFound(offered);
    }

    /// <summary>
    /// The animal the ally button acts on: a wild one in reach first, else the first herd member in
    /// reach. The herd keeps close round the player, so a member is often in reach beside a wild one.
    /// </summary>
    private Ally? FirstAlly()
    {
        Ally? member = null;
        foreach (var item in linked_ojects)
        {
            if (item.interractale_type != InterractableType.Ally || item.GetMB() is not Ally found)
                continue;
            if (!found.ally)
                return found;
            member ??= found;
        }
        return member;
    }

    // Once every unlock level is behind the player there is no level to name: the message says the roster is full.
    private void RefuseAlly(int nextLevel, string format, string full)
    {
        if (!ally_info_popup_enable)
            return;
        ShowMessage(nextLevel == AllyInfo.NoNextLevel
            ? full
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, format, nextLevel));
        StartRoutine(nameof(cr_AllyPopupPause), cr_AllyPopupPause());
    }

    private void SetAllyPicture(Sprite? picture)
    {
        if (btn_ally_image is not null)
            btn_ally_image.sprite = picture;
    }

    private IEnumerator cr_AllyPopupPause()
    {
        ally_info_popup_enable = false;
        _allyPopupWait.Seconds = ally_info_popup_delay;
        yield return _allyPopupWait;
        ally_info_popup_enable = true;
    }
}

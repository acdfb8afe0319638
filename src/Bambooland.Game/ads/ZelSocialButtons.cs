using System;
using System.Collections.Generic;
using Bambooland.Engine;

namespace Zel.Utilites;

/// <summary>
/// The menu's share and privacy buttons: Facebook and VK share the game's store page, the
/// privacy button opens the page of the publisher account that the game's package belongs to.
/// Every value in a share address is escaped, so no title or description can reshape it; a
/// package of no known account leaves the privacy button disabled.
/// </summary>
public sealed class ZelSocialButtons : Behaviour
{
    public const int PrefixLength = 10;

    public string title = "";
    public string description = "";
    public Button? facebookButton;
    public Button? vkButton;
    public Button? privacyButton;
    public string bundle = "";

    /// <summary>The share endpoints, each ready for its first query value.</summary>
    public string facebookShareURL = "";
    public string vkShareURL = "";

    public List<PrivacyPage> privacyTable = new();

    /// <summary>Makes a click on <paramref name="button"/> open <paramref name="url"/>; a button with no address is disabled instead.</summary>
    public static void SetUpButton(Button? button, string url)
    {
        if (button is null)
            return;
        button.onClick.RemoveAllListeners();
        button.interactable = url.Length > 0;
        if (url.Length > 0)
            button.onClick.AddListener(() => LinkOpener.Open(url));
    }

    public string GetPrivacyURL()
    {
        string prefix = bundle[..Math.Min(PrefixLength, bundle.Length)];
        foreach (var row in privacyTable)
        {
            if (row.prefix == prefix)
                return row.url;
        }
        Log.Warning("Zelmoor.Utilites.ZelSocialButtons: Unknown account");
        return "";
    }

    public string GetFacebookURL() => facebookShareURL + Uri.EscapeDataString(LinkRules.StorePage(bundle));

    public string GetVkURL()
    {
        string url = vkShareURL + "url=" + Uri.EscapeDataString(LinkRules.StorePage(bundle));
        if (title.Length > 0)
            url += "&title=" + Uri.EscapeDataString(title);
        if (description.Length > 0)
            url += "&description=" + Uri.EscapeDataString(description);
        return url;
    }

    protected override void Start()
    {
        bundle = Application.Identifier;
        SetUpButton(privacyButton, GetPrivacyURL());
        SetUpButton(facebookButton, GetFacebookURL());
        SetUpButton(vkButton, GetVkURL());
    }
}

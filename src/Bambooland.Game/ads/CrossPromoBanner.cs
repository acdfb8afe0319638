using System.Collections;
using System.Collections.Generic;
using Bambooland.Engine;

/// <summary>
/// A banner for one of the publisher's other games: after a short wait it downloads the
/// promotion list, leaves this game out, picks one at random, downloads its picture and shows
/// it; a click opens that game's store page. Every download runs off the main thread, so the
/// menu never waits for the network; whatever fails leaves the banner hidden with one log line.
/// </summary>
public sealed class CrossPromoBanner : Behaviour
{
    private const float DefaultDelay = 0.15f;
    private const string Platform = "android";

    public bool showOnStart = true;
    public bool onceShow;
    public float delay;
    public bool removeThisApp = true;
    public string bannerServerURL = "";
    public string bannerAppURL = "";
    public Image? uiBannerImg;
    public List<CrossGame> tempBase = new();

    /// <summary>The hosts pictures may come from; in a sandboxed run (downloads held to this machine) its loopback too.</summary>
    public List<string> pictureHosts = new();

    /// <summary>Seconds the list and the picture may take; the defaults suit a real network.</summary>
    public float listTimeout = 10f;
    public float pictureTimeout = 15f;

    public Canvas? CanvasBanner => GameObject.GetComponentInParent<Canvas>();

    public void Show() => StartRoutine("cr_Banner", cr_Banner());

    public void BtnBanner()
    {
        Log.Info("OPEN " + bannerAppURL);
        LinkOpener.Open(bannerAppURL);
        SetShown(false);
    }

    public void Init(string _txtFile) => Use(CrossGameList.Read(_txtFile));

    /// <summary>Leaves every entry of the running game out, whatever the case of its package.</summary>
    public void RemoveThis()
    {
        if (!removeThisApp)
            return;
        string self = Application.Identifier;
        tempBase.RemoveAll(game => string.Equals(game.bundle, self, System.StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>The second part of the running game's package (b of a.b.c); empty when it has no second part.</summary>
    public string GetCompanyName()
    {
        string[] parts = Application.Identifier.Split('.');
        return parts.Length >= 2 ? parts[1] : "";
    }

    protected override void Start()
    {
        bool mayShow = !(onceShow && CrossPromoData.isCrossShowed);
        if (onceShow)
            CrossPromoData.isCrossShowed = true;
        if (showOnStart && mayShow)
            Show();
        else
            delay = -1;
    }

    private IEnumerator cr_Banner()
    {
        yield return new WaitForSeconds(delay > 0 ? delay : DefaultDelay);
        if (ListAddress() is not { } address)
            yield break;
        // Read off the main thread too: a full list takes about a millisecond.
        var list = Web.Get(address, WebLimits.TextList.WithTimeout(listTimeout), bytes => CrossGameList.Read(System.Text.Encoding.UTF8.GetString(bytes)));
        while (!list.IsDone)
            yield return null;
        if (list.Result is not CrossGameList read)
        {
            Log.Warning($"Cross promotion: the list {address} could not be downloaded: {list.Error}.");
            yield break;
        }
        if (read.Blank)
            yield break;
        Use(read);
        if (tempBase.Count == 0)
        {
            Log.Info("Cross promotion: no other game in the list.");
            yield break;
        }
        var game = tempBase[Rng.Range(0, tempBase.Count)];
        if (!PictureHostAllowed(game.img))
        {
            Log.Warning($"Cross promotion: the picture \"{LogText.Printable(game.img)}\" is not on a host the outreach settings name; it is not downloaded.");
            yield break;
        }
        var picture = Web.GetPicture(game.img, WebLimits.Picture.WithTimeout(pictureTimeout));
        while (!picture.IsDone)
            yield return null;
        if (picture.Picture is null || uiBannerImg is null)
        {
            Log.Warning($"Cross promotion: the picture {game.img} could not be shown: {picture.Error ?? "the banner has no image"}.");
            yield break;
        }
        uiBannerImg.sprite = picture.Picture.ToSprite("cross promotion " + game.bundle);
        bannerAppURL = game.GetUrl();
        SetShown(true);
    }

    private bool PictureHostAllowed(string address)
    {
        if (!System.Uri.TryCreate(address, System.UriKind.Absolute, out var uri))
            return false;
        if (uri.IsLoopback && GameHost.RequireCurrent().Options.WebReach == WebReach.ThisMachine)
            return true;
        return pictureHosts.Exists(host => string.Equals(host, uri.IdnHost, System.StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>The list's address: the company word and the platform put in, escaped; null with a log line when there is none.</summary>
    private string? ListAddress()
    {
        string company = GetCompanyName();
        string address = bannerServerURL
            .Replace("{0}", System.Uri.EscapeDataString(company), System.StringComparison.Ordinal)
            .Replace("{1}", Platform, System.StringComparison.Ordinal);
        bool companyMissing = company.Length == 0 && bannerServerURL.Contains("{0}", System.StringComparison.Ordinal);
        if (!companyMissing && LinkRules.IsWebAddress(address))
            return address;
        Log.Warning($"Cross promotion: no list to download from \"{LogText.Printable(bannerServerURL)}\" for the package {Application.Identifier}.");
        return null;
    }

    private void Use(CrossGameList list)
    {
        tempBase.Clear();
        tempBase.AddRange(list.Games);
        list.LogSkips();
        RemoveThis();
    }

    private void SetShown(bool shown)
    {
        if (CanvasBanner is { } canvas)
            canvas.Enabled = shown;
    }
}

/*
 * Builds one canvas with two hidden children, the full-screen poster and the banner strip, and
 * hands their parts to a HouseAdScreen on that canvas. The texts that vary start empty and the
 * poster list comes from the outreach data, so the layout is made once and refilled for each
 * advert. AdsSetup calls Build first, gives the returned screen to the ad network and then wires
 * the close button to it.
 */
using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The house adverts' look: a full-screen poster of one of the game's features, and a banner strip.</summary>
internal static class HouseAdPanels
{
    public static HouseAdScreen Build(Transform root)
    {
        var menu = MenuArt.Shared;
        var canvasObject = new GameObject("HouseAds", root);
        canvasObject.AddComponent<RectTransform>();
        // One below 310, the order of the fake-advert canvas, would still do; 300 keeps the house
        // adverts under that panel when both are open.
        canvasObject.AddComponent<Canvas>(c => c.sortingOrder = 300);

        var full = UiFactory.Image(canvasObject.Transform, "HouseAdvert", menu.Background, Color.white);
        full.RectTransform.Stretch();
        var tag = UiFactory.Text(full.Transform, "Tag", "Advert", 30, Palette.Ink, TextAnchor.MiddleLeft);
        tag.RectTransform.Place(new Vector2(0, 1), new Vector2(40, -30), new Vector2(300, 50));
        var title = UiFactory.Title(full.Transform, "Title", "", 110, Palette.Paper);
        // The title text sits inside a parent object made by the factory, so it is the parent that
        // gets placed; placing the text alone would leave its surround behind.
        title.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -120), new Vector2(1700, 160));
        var picture = UiFactory.Image(full.Transform, "Picture", menu.Panda, Color.white);
        // The picture is decoration and must not catch pointer input.
        picture.raycastTarget = false;
        picture.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(380, 380));
        var line = UiFactory.Text(full.Transform, "Line", "", 52, Palette.Ink);
        line.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(1600, 80));
        var track = UiFactory.Image(full.Transform, "Progress", null, new Color(0, 0, 0, 0.25f));
        track.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(1200, 26));
        var fill = UiFactory.Image(track.Transform, "Fill", null, Palette.Sun, ImageType.Filled);
        // The bar is stretched over the whole track and grows by its fill amount from the side,
        // not by being resized.
        fill.fillMethod = FillMethod.Horizontal;
        fill.RectTransform.Stretch();
        var countdown = UiFactory.Text(full.Transform, "Countdown", "", 60, Palette.Paper);
        countdown.bold = true;
        countdown.RectTransform.Place(new Vector2(1, 1), new Vector2(-300, -40), new Vector2(120, 90));
        var close = UiFactory.Button(full.Transform, "HouseAdClose", menu.WideButton, Palette.Paper, "Wait", 40);
        close.GetComponent<RectTransform>()!.Place(new Vector2(1, 1), new Vector2(-40, -40), new Vector2(240, 96));
        full.GameObject.SetActive(false);

        var banner = UiFactory.Image(canvasObject.Transform, "HouseBanner", menu.Panel, Palette.Sun, ImageType.Sliced);
        // Only the size is set here; the rectangle goes to the screen as bannerRect.
        banner.RectTransform.sizeDelta = new Vector2(960, 110);
        var bannerIcon = UiFactory.Image(banner.Transform, "Icon", menu.Panda, Color.white);
        bannerIcon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(90, 90), new Vector2(0, 0.5f));
        // The icon covers 16 to 106 from the left edge, so starting the label at 120 leaves a gap
        // of 14.
        UiFactory.Text(banner.Transform, "Label", "Bambooland: try Free Play today!", 40, Palette.Ink).RectTransform.Stretch(left: 120);
        banner.GameObject.SetActive(false);

        // The component sits on the canvas object, which stays active, so hiding the poster or the
        // banner does not switch it off too.
        var screen = canvasObject.AddComponent<HouseAdScreen>(s =>
        {
            s.full = full.GameObject;
            s.title = title;
            s.line = line;
            s.picture = picture;
            s.countdown = countdown;
            s.close = close;
            // The poster was deactivated above, so the search has to include inactive objects to
            // find the label.
            s.closeLabel = close.GetComponentInChildren<Text>(includeInactive: true);
            s.progress = fill;
            s.progressBar = track.GameObject;
            s.banner = banner.GameObject;
            s.bannerRect = banner.RectTransform;
            s.posters = Posters(OutreachBook.Loaded.Posters);
        });
        return screen;
    }

    private static HousePoster[] Posters(System.Collections.Generic.IReadOnlyList<PosterBook> book)
    {
        // Keeps the book's order, one poster per entry; an empty book gives an empty array.
        // Picture names are resolved here, once, and not each time a poster is shown.
        var posters = new HousePoster[book.Count];
        for (int i = 0; i < posters.Length; i++)
            posters[i] = new HousePoster { title = book[i].Title, line = book[i].Line, picture = PosterPictures.Find(book[i].Picture), until = book[i].Until };
        return posters;
    }
}

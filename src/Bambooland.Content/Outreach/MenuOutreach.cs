/*
 * Builds the menu's promotion banner and its row of five link buttons from the settings in
 * OutreachBook.Loaded. Build reads the book once and hands it to both halves. The banner gets a
 * canvas of its own, while the buttons hang under the caller's menu root. The promotion list's
 * address is read at build time, so OutreachBook.UsePromotionList affects the banner only if
 * called before Build.
 */
using System.Numerics;
using Bambooland.Engine;
using Zel.Utilites;

namespace Bambooland.Content;

/// <summary>The menu's ties to the outside: the promotion banner (hidden until its picture has come) and the row of share, privacy and publisher buttons beneath it.</summary>
internal static class MenuOutreach
{
    public const int BannerSortingOrder = 5;

    private static readonly Vector2 TopRight = new(1, 1);
    private static readonly Vector2 BannerSize = new(400, 200);
    private const float IconSize = 68;
    private const float IconGap = 10;

    public static void Build(Transform menuRoot)
    {
        var book = OutreachBook.Loaded;
        BuildBanner(book);
        BuildButtons(menuRoot, book);
    }

    private static void BuildBanner(OutreachBook book)
    {
        var canvas = UiFactory.Canvas("CrossPromoCanvas", BannerSortingOrder);
        // The picture starts without a sprite, so an enabled canvas would show an empty frame.
        canvas.Enabled = false;
        var frame = UiFactory.Image(canvas.Transform, "BannerFrame", OutreachArt.Shared.BannerFrame, Color.white, ImageType.Sliced);
        // The frame is 416 by 216; the 8 unit inset of the picture on each side leaves it 400 by
        // 200.
        frame.RectTransform.Place(TopRight, new Vector2(-32, -20), BannerSize + new Vector2(16, 16), TopRight);
        // Clicks on the border pass through the frame, leaving the picture as the banner's click
        // target.
        frame.raycastTarget = false;
        var picture = UiFactory.Image(frame.Transform, "Banner", null, Color.white);
        picture.RectTransform.Stretch(8, 8, 8, 8);
        picture.preserveAspect = true;
        var button = picture.GameObject.AddComponent<Button>(b => b.targetGraphic = picture);
        var banner = picture.GameObject.AddComponent<CrossPromoBanner>(b =>
        {
            b.uiBannerImg = picture;
            b.bannerServerURL = book.PromotionList;
            b.pictureHosts.AddRange(book.PictureHosts);
            b.onceShow = false;
            b.removeThisApp = true;
        });
        UiFactory.OnClick(button, banner.BtnBanner);
    }

    private static void BuildButtons(Transform menuRoot, OutreachBook book)
    {
        var art = OutreachArt.Shared;
        var row = UiFactory.Element(menuRoot, "SocialButtons");
        // The width is 5 * 68 + 4 * 10 = 380. The frame ends at 20 + 216 = 236 down, so 246 leaves
        // a gap of 10; a change to BannerSize needs a new offset here.
        row.Place(TopRight, new Vector2(-36, -246), new Vector2(5 * IconSize + 4 * IconGap, IconSize), TopRight);
        var facebook = Icon(row, "Facebook", art.Facebook, 0);
        var vk = Icon(row, "VK", art.Vk, 1);
        var privacy = Icon(row, "Privacy", art.Privacy, 2);
        var gamePage = Icon(row, "GamePage", art.GamePage, 3);
        var freeGames = Icon(row, "FreeGames", art.FreeGames, 4);
        // This component takes three of the buttons; the other two get their clicks wired below.
        row.GameObject.AddComponent<ZelSocialButtons>(s =>
        {
            s.title = book.ShareTitle;
            s.description = book.ShareDescription;
            s.facebookShareURL = book.FacebookShareURL;
            s.vkShareURL = book.VkShareURL;
            s.privacyTable = [.. book.Privacy];
            s.facebookButton = facebook;
            s.vkButton = vk;
            s.privacyButton = privacy;
        });
        new GameObject("URLsManager").AddComponent<URLsManager>(m =>
        {
            m.gameURL = book.GameURL;
            m.freeGamesURL = book.FreeGamesURL;
        });
        // The instance is looked up at each click, and a click does nothing while it is null.
        UiFactory.OnClick(gamePage, () => URLsManager.instance?.OpenGameURL());
        UiFactory.OnClick(freeGames, () => URLsManager.instance?.OpenFreeGamesURL());
    }

    private static Button Icon(RectTransform row, string name, Sprite sprite, int slot)
    {
        var button = UiFactory.Button(row.Transform, name, sprite, Color.white);
        // Slots step by 78 from the row's left edge, so slot 4 spans 312 to 380 and fills the row
        // exactly.
        button.GetComponent<RectTransform>()!.Place(new Vector2(0, 0.5f), new Vector2(slot * (IconSize + IconGap), 0), new Vector2(IconSize, IconSize), new Vector2(0, 0.5f));
        return button;
    }
}

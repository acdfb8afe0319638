/*
 * Each case puts one centred picture on a canvas, spoils at most one property of it, and compares
 * the answer of Backdrop.Covers with the expected one. A case's text is also its switch: the test
 * compares it with literals, so a row whose text matches none of them runs as the plain opaque
 * picture.
 */
using System.Numerics;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;
using Image = Bambooland.Engine.Image;

namespace Bambooland.Desktop.Tests;

/// <summary>Only an opaque picture over the whole window may stand in for the sky and the world under it.</summary>
public sealed class BackdropTests
{
    public static TheoryData<string, bool> Pictures => new()
    {
        { "opaque over the window", true }, { "a see-through colour", false }, { "a sprite with a see-through pixel", false },
        { "short of the window's edge", false }, { "turned a little", false }, { "its aspect kept", false },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void APictureHidesTheViewOnlyWhenNothingUnderItCanShow(string picture, bool hides)
    {
        using var test = new TestHost();
        Image image = null!;
        test.Open(_ =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            var rect = new GameObject("Background", canvas.Transform).AddComponent<RectTransform>();
            rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, picture == "short of the window's edge" ? new Vector2(1900, 1080) : new Vector2(1920, 1080));
            // 0.01 radians moves the picture's side edges by about 960 * 0.01 = 9.6 units at its
            // corners, enough to bare part of the window.
            if (picture == "turned a little")
                rect.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.01f);
            byte corner = picture == "a sprite with a see-through pixel" ? (byte)200 : (byte)255;
            var sprite = new Sprite("gradient", 2, 2, [10, 20, 30, 255, 10, 20, 30, 255, 10, 20, 30, 255, 10, 20, 30, corner]);
            image = rect.GameObject.AddComponent<Image>(i =>
            {
                i.sprite = sprite;
                i.color = picture == "a see-through colour" ? new Color(1, 1, 1, 0.9f) : Color.white;
                i.preserveAspect = picture == "its aspect kept";
            });
        });
        // 1280 by 720 has the 16:9 shape of 1920 by 1080, so the full-size picture leaves no strip
        // bare.
        test.Host.Screen.SetSize(1280, 720);

        Assert.Equal(hides, new Backdrop().Covers(image, 1280, 720));
    }
}

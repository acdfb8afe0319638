/*
 * Checks the sizes, bounds and settings that sprite and text renderers report, and the lists the
 * host keeps of them for drawing. The values are read from the components, and no picture is
 * compared. Where a TestHost is used, the scene callback builds the object and hands the component
 * out through a local, so the callback must have run before the checks begin. The expected numbers
 * are world units worked out by hand from size, pivot, anchor and scale.
 */
using System.Numerics;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Engine.Tests;

public sealed class RenderingWorldDrawingTests
{
    [Theory]
    [InlineData(0f, 0f, 100f, 2f, 0.5f)]
    [InlineData(0f, 0f, 50f, 4f, 1f)]
    [InlineData(3f, 0.25f, 100f, 3f, 0.25f)]
    public void ASpriteQuadIsSizedByItsPixelsPerUnitUnlessGivenASize(float width, float height, float pixelsPerUnit, float expectedWidth, float expectedHeight)
    {
        // A zero size falls back to pixels divided by pixels per unit: 200 / 100 = 2 wide and 50 /
        // 100 = 0.5 high. In the last row the given 3 by 0.25 wins.
        var renderer = new SpriteRenderer
        {
            Sprite = new Sprite("Bar", 200, 50, new byte[200 * 50 * 4]),
            PixelsPerUnit = pixelsPerUnit,
            Size = new Vector2(width, height),
        };

        Assert.Equal(new Vector2(expectedWidth, expectedHeight), renderer.DrawSize);
    }

    [Fact]
    public void AFillPivotedAtItsLeftEdgeShrinksTowardItWithItsXScale()
    {
        using var test = new TestHost();
        SpriteRenderer fill = null!;
        test.Open(_ => fill = new GameObject("Fill").AddComponent<SpriteRenderer>(s =>
        {
            s.Size = new Vector2(2f, 0.25f);
            s.Pivot = new Vector2(0f, 0.5f);
        }));
        fill.Transform.Position = new Vector3(-1, 3, 0);

        // The pivot puts the origin on the left edge at half height, so x runs from 0 to 2 and y
        // from -0.125 to 0.125.
        Assert.Equal((new Vector2(0, -0.125f), new Vector2(2, 0.125f)), fill.LocalRect);
        fill.Transform.LocalScale = new Vector3(0.25f, 1, 1);
        // Scaling x by 0.25 leaves 2 * 0.25 = 0.5 of width. From the position at -1 that reaches
        // -0.5, while the left edge stays put.
        var bounds = fill.GetWorldBounds(null);
        Approx.Equal(new Vector3(-1, 2.875f, 0), bounds.Min);
        Approx.Equal(new Vector3(-0.5f, 3.125f, 0), bounds.Max);
        Assert.Same(fill, Assert.Single(test.Host.Rendering.Sprites));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.LowerRight)]
    public void ATextsBoundsHoldItWhateverItsAnchor(TextAnchor anchor)
    {
        using var test = new TestHost();
        TextMesh text = null!;
        test.Open(_ => text = new GameObject("Name").AddComponent<TextMesh>(t =>
        {
            t.Text = "Panda\nlevel 12";
            t.CharacterSize = 0.5f;
            t.Anchor = anchor;
        }));

        // Bounds must reach the full text size in both directions, as the anchor decides which
        // side of the origin the text falls on. At size 0.5 that is 8 * 0.5 = 4 across and 2 *
        // 1.18 * 0.5 = 1.18 down.
        var bounds = text.GetWorldBounds(null);

        // The longest line is 8 characters, each at most a line high; two lines of 1.18 line heights.
        Assert.True(bounds.Contains(new Vector3(4f, 1.18f, 0)) && bounds.Contains(new Vector3(-4f, -1.18f, 0)), bounds.ToString());
        Assert.Same(text, Assert.Single(test.Host.Rendering.Texts));
    }

    [Fact]
    public void TextAndSpriteSettingsAreClonedAndListedWhileEnabled()
    {
        using var test = new TestHost();
        GameObject popup = null!;
        test.Open(_ =>
        {
            popup = new GameObject("Popup");
            popup.AddComponent<TextMesh>(t =>
            {
                t.Text = "+40";
                t.Color = Color.yellow;
                t.SortingOrder = Renderer.OverWorldSortingOrder;
                t.Alignment = TextAlignment.Left;
                t.FacesCamera = true;
                // A null in between must neither throw nor keep the next text from being taken.
                t.Text = null!;
                t.Text = "+40";
            });
            popup.AddComponent<SpriteRenderer>(s =>
            {
                s.FlipX = true;
                s.Color = new Color(1, 1, 1, 0.5f);
            });
        });

        var copy = GameObject.Instantiate(popup);
        var text = copy.GetComponent<TextMesh>()!;
        var sprite = copy.GetComponent<SpriteRenderer>()!;

        Assert.Equal(("+40", Color.yellow, 10, TextAlignment.Left, true), (text.Text, text.Color, text.SortingOrder, text.Alignment, text.FacesCamera));
        Assert.Equal((true, 0.5f), (sprite.FlipX, sprite.Color.A));
        Assert.Equal((2, 2), (test.Host.Rendering.Texts.Count, test.Host.Rendering.Sprites.Count));
        // Deactivating the copy takes only its own two renderers off the lists, so each count
        // falls from 2 to 1.
        copy.SetActive(false);
        Assert.Equal((1, 1), (test.Host.Rendering.Texts.Count, test.Host.Rendering.Sprites.Count));
    }
}

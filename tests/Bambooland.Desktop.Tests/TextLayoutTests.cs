using Bambooland.Engine;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>How far along the free room an anchor or an alignment places a text: the row and the column of the anchor must not swap.</summary>
public sealed class TextLayoutTests
{
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.UpperRight, 1f, 0f)]
    [InlineData(TextAnchor.MiddleLeft, 0f, 0.5f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerCenter, 0.5f, 1f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void AnAnchorSharesTheRoomAcrossByItsColumnAndDownByItsRow(TextAnchor anchor, float across, float down)
    {
        Assert.Equal((across, down), (TextLayout.HorizontalShare(anchor), TextLayout.VerticalShare(anchor)));
    }

    [Theory]
    [InlineData(TextAlignment.Left, 0f)]
    [InlineData(TextAlignment.Center, 0.5f)]
    [InlineData(TextAlignment.Right, 1f)]
    public void AnAlignmentSharesTheRoomBesideALine(TextAlignment alignment, float across)
    {
        Assert.Equal(across, TextLayout.HorizontalShare(alignment));
    }
}

using System;

namespace Bambooland.Engine;

/// <summary>The size of the window the game is drawn in; headless it is the reference size.</summary>
public sealed class ScreenState
{
    public const int ReferenceWidth = 1920;
    public const int ReferenceHeight = 1080;

    public int Width { get; private set; } = ReferenceWidth;

    public int Height { get; private set; } = ReferenceHeight;

    public void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}

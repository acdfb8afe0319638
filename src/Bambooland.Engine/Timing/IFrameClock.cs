namespace Bambooland.Engine;

/// <summary>Says how much real time the next frame covers.</summary>
public interface IFrameClock
{
    double NextFrameSeconds();
}

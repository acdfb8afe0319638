namespace Bambooland.Engine;

/// <summary>
/// A system the host runs at its place in each frame: reading input, simulating physics,
/// animating, drawing. Stages are swapped at start-up (a window or none, a sound card or none),
/// never switched inside game code.
/// </summary>
public interface IFrameStage
{
    void Run(GameHost host);
}

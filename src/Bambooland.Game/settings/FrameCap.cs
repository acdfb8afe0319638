/// <summary>How the window paces its frames: with the display's refresh, at a fixed rate, or as fast as it can.</summary>
public enum FrameCap
{
    Vsync,
    Fps60,
    Fps120,
    None,
}

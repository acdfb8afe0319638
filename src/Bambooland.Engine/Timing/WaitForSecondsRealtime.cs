namespace Bambooland.Engine;

/// <summary>Yielded by a routine to wait in real time, which goes on while the game is paused.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; set; }
}

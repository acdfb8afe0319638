namespace Bambooland.Engine;

/// <summary>
/// Yielded by a routine to wait in game time. The wait starts when it is yielded, so one instance
/// can be kept and yielded again and again without making garbage.
/// </summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; set; }
}

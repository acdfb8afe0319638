namespace Bambooland.Engine;

/// <summary>A sound device's stream that a <see cref="LoopFeed"/> keeps filled.</summary>
public interface ILoopStream
{
    /// <summary>True while one of the stream's buffers has been played out and waits for samples.</summary>
    bool WantsMore { get; }

    /// <summary>Fills the waiting buffer from <paramref name="feed"/>.</summary>
    void Write(LoopFeed feed);
}

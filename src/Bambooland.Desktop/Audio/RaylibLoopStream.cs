using Bambooland.Engine;
using Raylib_cs;

namespace Bambooland.Desktop;

/// <summary>
/// A looping source played as a raylib audio stream: its two buffers are topped up from the
/// source's <see cref="LoopFeed"/> once a frame, so the loop never stops to start again.
/// </summary>
internal sealed unsafe class RaylibLoopStream : ILoopStream
{
    // 186 ms a buffer at 44.1 kHz: a frame may take that long before the stream runs dry.
    public const int BufferFrames = 8192;

    private readonly float[] _buffer;

    public RaylibLoopStream(AudioClip clip)
    {
        Feed = new LoopFeed(clip);
        _buffer = new float[BufferFrames * clip.Channels];
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        Stream = Raylib.LoadAudioStream((uint)clip.Frequency, 32, (uint)clip.Channels);
        Raylib.SetAudioStreamBufferSizeDefault(0);
    }

    public AudioStream Stream { get; }

    public LoopFeed Feed { get; }

    /// <summary>Times both buffers had been played out before they were topped up: the stream ran dry and was heard as a gap.</summary>
    public int Starved { get; private set; }

    public bool WantsMore => Raylib.IsAudioStreamProcessed(Stream);

    /// <summary>Tops the stream up; a second buffer wanted in the same round means the first ran out before it.</summary>
    public void Pump()
    {
        int written = 0;
        while (WantsMore)
        {
            Write(Feed);
            written++;
        }
        if (written > 1)
            Starved++;
    }

    public void Write(LoopFeed feed)
    {
        feed.Fill(_buffer);
        fixed (float* samples = _buffer)
            Raylib.UpdateAudioStream(Stream, samples, BufferFrames);
    }

    public void Start()
    {
        // Both buffers are full before the first sample is heard.
        Feed.Pump(this);
        Raylib.PlayAudioStream(Stream);
    }

    public void Unload()
    {
        Raylib.StopAudioStream(Stream);
        Raylib.UnloadAudioStream(Stream);
    }
}

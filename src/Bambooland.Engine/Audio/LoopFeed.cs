using System;

namespace Bambooland.Engine;

/// <summary>
/// Hands a looping clip to a sound stream in pieces, going on from the end straight into the
/// start, so the loop plays for as long as it is wanted without a restart between rounds.
/// </summary>
public sealed class LoopFeed
{
    private readonly float[] _samples;
    private int _position;

    public LoopFeed(AudioClip clip)
    {
        _samples = clip.Samples;
    }

    /// <summary>Every sample handed over so far.</summary>
    public long Written { get; private set; }

    /// <summary>Fills <paramref name="buffer"/> with the next samples of the loop.</summary>
    public void Fill(Span<float> buffer)
    {
        if (_samples.Length == 0)
        {
            buffer.Clear();
            Written += buffer.Length;
            return;
        }
        int filled = 0;
        while (filled < buffer.Length)
        {
            int count = Math.Min(buffer.Length - filled, _samples.Length - _position);
            _samples.AsSpan(_position, count).CopyTo(buffer[filled..]);
            filled += count;
            _position = (_position + count) % _samples.Length;
        }
        Written += buffer.Length;
    }

    /// <summary>Tops up <paramref name="stream"/> with as many pieces as it asks for.</summary>
    public void Pump(ILoopStream stream)
    {
        while (stream.WantsMore)
            stream.Write(this);
    }
}

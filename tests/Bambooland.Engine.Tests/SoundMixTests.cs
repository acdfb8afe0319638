using System;
using Bambooland.Engine;
using Xunit;

namespace Bambooland.Engine.Tests;

/// <summary>The measures and the mix: the loudness meter against known tones, the limiter, distance and pan, the loop feed.</summary>
public sealed class SoundMixTests
{
    private const int Rate = 44100;

    private static float[] Tone(double hz, double amplitude, double seconds, double silenceAfter = 0)
    {
        var samples = new float[(int)((seconds + silenceAfter) * Rate)];
        for (int i = 0; i < (int)(seconds * Rate); i++)
            samples[i] = (float)(amplitude * Math.Sin(2 * Math.PI * hz * i / Rate));
        return samples;
    }

    [Theory]
    // A 997 Hz sine in one channel at 0 dBFS reads -3.01 LUFS; 20 dB down, -23.01.
    [InlineData(997, 1.0, 2.0, 0.0, -3.01, 0.05)]
    [InlineData(997, 0.1, 2.0, 0.0, -23.01, 0.05)]
    // Silence after the tone is gated out (its mean would be 6 dB lower); only the blocks that
    // straddle the tone's end are kept with it.
    [InlineData(997, 0.1, 2.0, 6.0, -23.01, 0.5)]
    // Shorter than one 400 ms block: its mean over its own length.
    [InlineData(997, 0.1, 0.2, 0.0, -23.01, 0.1)]
    // Under the high-pass: 20 Hz weighs far less than it peaks.
    [InlineData(20, 0.1, 2.0, 0.0, -37.5, 1.5)]
    public void TheMeterReadsKnownTonesAsTheRecommendationSays(double hz, double amplitude, double seconds, double silence, double lufs, double within)
    {
        Assert.InRange(Loudness.Integrated(Tone(hz, amplitude, seconds, silence), Rate), lufs - within, lufs + within);
    }

    [Fact]
    public void TheLimiterHoldsOverlapsUnderTheCeilingAndLeavesQuietSoundAlone()
    {
        var limiter = new MixLimiter(Rate);
        var quiet = Tone(440, 0.5, 0.5);
        var copy = (float[])quiet.Clone();
        limiter.Process(copy, 1);
        Assert.Equal(quiet, copy);

        // Five loud effects at once: nearly 4 times full scale.
        var loud = Tone(440, 3.9, 0.5);
        limiter.Process(loud, 1);
        Assert.All(loud, s => Assert.True(MathF.Abs(s) <= MixLimiter.DefaultCeiling + 1e-6f));
        Assert.True(limiter.Gain < 0.3f);

        // The gain comes back once the overlap is over.
        var after = Tone(440, 0.5, 2.0);
        limiter.Process(after, 1);
        Assert.True(limiter.Gain > 0.99f, $"gain {limiter.Gain}");
    }

    [Fact]
    public void TheLimiterTreatsBothChannelsOfAFrameAlike()
    {
        var limiter = new MixLimiter(Rate);
        var frame = new[] { 2f, 0.5f };
        limiter.Process(frame, 2);
        Assert.Equal(MixLimiter.DefaultCeiling, frame[0], 4);
        Assert.Equal(0.5f * MixLimiter.DefaultCeiling / 2f, frame[1], 4);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(6f, 0.459f)]
    [InlineData(20f, 0.0811f)]
    [InlineData(40f, 0f)]
    [InlineData(100f, 0f)]
    public void ASoundIsFullNearbyAndFadesToSilenceAtFortyMetres(float distance, float gain)
    {
        Assert.Equal(gain, SoundSpace.Gain(distance), 3);
    }

    [Theory]
    [InlineData(10f, 0f, 1f)]
    [InlineData(-10f, 0f, -1f)]
    [InlineData(0f, 10f, 0f)]
    [InlineData(1.5f, 0f, 0.5f)]
    public void ASoundIsPannedToTheSideOfTheCameraItIsOn(float right, float ahead, float pan)
    {
        var camera = new System.Numerics.Vector3(5, 1, 5);
        Assert.Equal(pan, SoundSpace.Pan(camera, System.Numerics.Vector3.UnitX, camera + new System.Numerics.Vector3(right, 0, ahead)), 3);
    }

    /// <summary>A stream as a sound device plays one: two buffers, one played out while the other waits.</summary>
    private sealed class DeviceStream : ILoopStream
    {
        private readonly float[][] _buffers = [new float[Frames], new float[Frames]];
        private readonly bool[] _full = new bool[2];
        private int _playing;
        private int _position;

        public const int Frames = 8192;

        public System.Collections.Generic.List<float> Heard { get; } = new();

        public int Gaps { get; private set; }

        public bool WantsMore => !_full[0] || !_full[1];

        public void Write(LoopFeed feed)
        {
            int free = !_full[_playing] ? _playing : 1 - _playing;
            feed.Fill(_buffers[free]);
            _full[free] = true;
        }

        /// <summary>The device plays <paramref name="samples"/> on its own clock; a buffer not filled in time is a gap.</summary>
        public void Play(int samples)
        {
            for (int i = 0; i < samples; i++)
            {
                if (!_full[_playing])
                {
                    Gaps++;
                    Heard.Add(0f);
                    continue;
                }
                Heard.Add(_buffers[_playing][_position++]);
                if (_position == Frames)
                {
                    _full[_playing] = false;
                    _playing = 1 - _playing;
                    _position = 0;
                }
            }
        }
    }

    [Fact]
    public void ALoopStreamedForAMinutePlaysEverySampleInTurnWithoutAGap()
    {
        var samples = new float[Rate * 4 + 123];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (i % 977) / 977f;
        var clip = new AudioClip("loop", samples, 1, Rate);
        var feed = new LoopFeed(clip);
        var stream = new DeviceStream();
        feed.Pump(stream);
        // 60 s of frames at 60 a second, with a long frame of 150 ms now and then.
        for (int frame = 0; frame < 3600; frame++)
        {
            stream.Play(frame % 600 == 599 ? Rate * 15 / 100 : Rate / 60);
            feed.Pump(stream);
        }
        Assert.Equal(0, stream.Gaps);
        Assert.True(stream.Heard.Count >= Rate * 60);
        Assert.True(feed.Written >= stream.Heard.Count);
        for (int i = 0; i < stream.Heard.Count; i++)
        {
            if (stream.Heard[i] != samples[i % samples.Length])
                Assert.Fail($"sample {i} is {stream.Heard[i]}, not the loop's {samples[i % samples.Length]}");
        }
    }
}

/*
 * Tests how an AudioSource starts, advances and ends its sound, and what an audio device is told
 * about it. Most tests build a TestHost, get a speaker from Open, call Play and then step frames
 * by hand, so the position in the clip follows from the number of frames and not from the
 * machine's speed. The device test builds its own GameHost instead, because it has to pass in a
 * RecordingDevice whose list of calls it compares in order. The last tests use clips made from a
 * task: the test decides when the task completes, and so can look at the source before and after.
 */
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Engine.Tests;

public sealed class AudioTests
{
    // One second of silence: at 60 frames a second, 60 frames long.
    private static readonly AudioClip Second = new("second", new float[8000], 1, 8000);

    /// <summary>
    /// The second row stops game time altogether, and the sound must still end: playback follows
    /// real time, not the time scale.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void ASoundPlaysForTheLengthOfItsClipInRealTime(float timeScale)
    {
        using var t = new TestHost();
        var source = Open(t);
        Time.TimeScale = timeScale;
        source.Play();
        Assert.True(source.IsPlaying);
        // 58 and then 62 frames lie on either side of the clip's 60, so rounding in the summed
        // frame times cannot tip either check.
        t.Frames(58);
        Assert.True(source.IsPlaying);
        Approx.Equal(58f / 60f, source.Time, 1e-3f);
        t.Frames(4);
        Assert.False(source.IsPlaying);
        // The host's own count must drop too when a clip runs out, not just the flag on the
        // source.
        Assert.Equal(0, t.Host.Audio.PlayingCount);
    }

    [Fact]
    public void ALoopingSoundGoesOnAndWrapsAround()
    {
        using var t = new TestHost();
        var source = Open(t);
        source.Loop = true;
        source.Play();
        // Three and a half seconds of a one-second clip is three whole rounds and a half, so the
        // position reads 0.5 and not 3.5.
        t.Seconds(3.5);
        Assert.True(source.IsPlaying);
        Approx.Equal(0.5f, source.Time, 1e-3f);
        // Clearing Loop in mid-round lets the current round finish: from 0.5, another 0.6 seconds
        // passes the end at 1.0 and the sound stops.
        source.Loop = false;
        t.Seconds(0.6);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PitchChangesHowFastTheClipIsPlayedThrough()
    {
        using var t = new TestHost();
        var source = Open(t);
        source.Pitch = 2f;
        source.Play();
        // At double pitch 0.4 seconds plays 0.8 of the clip; the next 0.15 brings it to 1.1, past
        // the end, though only 0.55 seconds have gone by.
        t.Seconds(0.4);
        Assert.True(source.IsPlaying);
        t.Seconds(0.15);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void StoppingDeactivatingOrDestroyingEndsTheSound()
    {
        using var t = new TestHost();
        var source = Open(t);
        source.Play();
        source.Stop();
        Assert.False(source.IsPlaying);

        source.Play();
        t.Frames(2);
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // Play on an inactive object is ignored. The object has to be active again before the next
        // Play, or the destroy case below would start from a silent source and prove nothing.
        source.Play();
        Assert.False(source.IsPlaying);

        source.GameObject.SetActive(true);
        source.Play();
        GameObject.Destroy(source.GameObject);
        t.Frames(1);
        Assert.False(source.IsPlaying);
        t.Frames(1);
        Assert.Equal(0, t.Host.Audio.PlayingCount);
    }

    [Fact]
    public void PlayOnAwakeStartsWhenTheSourceIsEnabled()
    {
        using var t = new TestHost();
        AudioSource source = null!;
        // The settings are made in the callback of AddComponent, so they are in place by the time
        // the source is enabled and PlayOnAwake is looked at.
        t.Open(_ => source = new GameObject("s").AddComponent<AudioSource>(s =>
        {
            s.Clip = Second;
            s.PlayOnAwake = true;
        }));
        Assert.True(source.IsPlaying);
        var none = Open(t);
        // A source without a clip accepts Play and simply stays silent; it does not throw.
        none.Clip = null;
        none.Play();
        Assert.False(none.IsPlaying);
    }

    [Fact]
    public void TheDeviceHearsOfEveryChange()
    {
        var device = new RecordingDevice();
        using var host = new GameHost(new HostOptions
        {
            // Nothing is written there: no store file and no log file.
            DataDirectory = System.IO.Path.GetTempPath(),
            Clock = new FixedClock(),
            PersistentStore = false,
            ConsoleLog = false,
            FileLog = false,
            AudioDevice = device,
        });
        AudioSource source = null!;
        host.Scenes.Register("s", _ => source = new GameObject("speaker").AddComponent<AudioSource>(s => s.Clip = Second));
        host.Start("s");

        // Traced against the expected list: Play gives "play"; volume 0.5 gives a refresh, and the
        // same value again gives nothing; 3 is held to 1 and gives a refresh, as does Mute. After
        // 1.1 seconds the clip has run out, giving "stop". The second Play is cut short by the
        // change of clip, giving another "stop", and the master volume of 2 reaches the device as
        // 1.
        source.Play();
        source.Volume = 0.5f;
        source.Volume = 0.5f;
        source.Volume = 3f;
        source.Mute = true;
        host.RunSeconds(1.1);
        source.Play();
        source.Clip = new AudioClip("other", new float[10], 1, 8000);
        AudioListener.Volume = 2f;

        Assert.Equal(new[] { "play speaker", "refresh speaker", "refresh speaker", "refresh speaker", "stop speaker", "play speaker", "stop speaker", "master 1" }, device.Calls);
        Assert.Equal(1f, source.Volume);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ALoopWhoseClipIsStillBeingMadeStartsTheFrameItIsReady()
    {
        using var t = new TestHost();
        var source = Open(t);
        var making = new TaskCompletionSource<AudioClip>();
        source.Clip = AudioClip.Later("wind", making.Task);
        source.Loop = true;

        source.Play();
        // While the task is open a looping source waits: it is not playing, it says that it is
        // waiting, and its clip has length 0.
        t.Frames(10);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsWaitingForClip);
        Assert.Equal(0f, source.Clip.Length);

        making.SetResult(Second);
        t.Frames(1);
        Assert.True(source.IsPlaying);
        Assert.False(source.IsWaitingForClip);
        Assert.Equal(1f, source.Clip.Length);
        Assert.Same(Second.Samples, source.Clip.Samples);
        // No line about a skipped sound may appear, since a loop is only delayed.
        Assert.Equal(0, t.LogSink.Count(LogLevel.Info, "wind"));
    }

    [Theory]
    [InlineData("stopped")]
    [InlineData("clip changed")]
    [InlineData("deactivated")]
    public void ALoopNoLongerWantedIsNotStartedWhenItsClipIsReady(string change)
    {
        using var t = new TestHost();
        var source = Open(t);
        var making = new TaskCompletionSource<AudioClip>();
        source.Clip = AudioClip.Later("wind", making.Task);
        source.Loop = true;
        source.Play();
        t.Frames(1);

        if (change == "stopped")
            source.Stop();
        else if (change == "clip changed")
            source.Clip = AudioClip.Later("rain", new TaskCompletionSource<AudioClip>().Task);
        else
            source.GameObject.SetActive(false);
        // The clip becomes ready only after the change, and two frames give a forgotten request
        // the chance to start wrongly.
        making.SetResult(Second);
        t.Frames(2);

        Assert.False(source.IsPlaying);
        Assert.False(source.IsWaitingForClip);
        Assert.Equal(0, t.Host.Audio.PlayingCount);
    }

    [Fact]
    public void AOneShotWhoseClipIsStillBeingMadeIsSkippedWithOneLine()
    {
        using var t = new TestHost();
        var source = Open(t);
        var making = new TaskCompletionSource<AudioClip>();
        source.Clip = AudioClip.Later("bite", making.Task);

        // Three requests on three frames must leave one line in the log, so a sound asked for
        // again and again does not flood it.
        for (int i = 0; i < 3; i++)
        {
            source.Play();
            t.Frames(1);
        }
        Assert.False(source.IsPlaying);
        Assert.Equal(1, t.LogSink.Count(LogLevel.Info, "The sound bite was asked for before it was made and is skipped."));

        making.SetResult(Second);
        // A skipped one-shot is dropped, not queued: it stays silent once the clip is ready, and
        // only a new Play starts it.
        t.Frames(5);
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void AClipThatFailsToBeMadePlaysAsSilenceWithOneWarning()
    {
        using var t = new TestHost();
        var source = Open(t);
        // The task has already failed when the clip is created. Two calls to Play must still give
        // a single warning, which carries the exception's message.
        source.Clip = AudioClip.Later("hiss", Task.FromException<AudioClip>(new InvalidDataException("not a sound")));

        source.Play();
        source.Play();
        t.Frames(1);

        Assert.Empty(source.Clip.Samples);
        Assert.Equal(1, t.LogSink.Count(LogLevel.Warning, "The sound hiss could not be made (not a sound)"));
    }

    private static AudioSource Open(TestHost t)
    {
        // A scene is opened only when none is active, so a test that has already opened its own
        // keeps it and gets one more speaker there.
        if (t.Host.Scenes.ActiveScene is null)
            t.Open(_ => { });
        return new GameObject("speaker").AddComponent<AudioSource>(s => s.Clip = Second);
    }

    private sealed class RecordingDevice : IAudioDevice
    {
        /// <summary>
        /// Calls are kept in the order they arrive, so a test can check the sequence as well as the
        /// number of them.
        /// </summary>
        public List<string> Calls { get; } = new();

        public void Play(AudioSource source) => Calls.Add("play " + source.Name);

        public void Stop(AudioSource source) => Calls.Add("stop " + source.Name);

        public void Refresh(AudioSource source) => Calls.Add("refresh " + source.Name);

        public void SetMasterVolume(float volume) => Calls.Add($"master {volume}");
    }
}

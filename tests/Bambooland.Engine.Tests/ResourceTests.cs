/*
 * Checks how sound files are found and turned into clips. Sources, in memory or on disk, list
 * files by folder; a library mounts them and loads the clips from those files, in the order of
 * mounting. The first test goes through a host, because it uses the static Resources class and
 * reads the log, while the others use a library or a source directly.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Engine.Tests;

public sealed class ResourceTests
{
    /// <summary>
    /// Two samples in one channel at 8000 Hz: the smallest useful content, shared by the tests
    /// because they care about names, order and readiness.
    /// </summary>
    private static readonly byte[] Beep = WavCodec.Encode(new[] { 0.5f, -0.5f }, 1, 8000);

    [Fact]
    public void LoadClipsLeavesOutWhatIsNoSoundAndKeepsTheMountOrder()
    {
        using var t = new TestHost();
        var first = new MemoryResourceSource();
        first.Add("sound", "zebra.wav", () => Beep);
        first.Add("sound", "broken.wav", () => new byte[] { 1, 2, 3 });
        // The bytes are a valid sound, so it must be the file name that keeps this one out, and
        // without a warning.
        first.Add("sound", "notes.txt", () => Beep);
        // A subfolder and an ending in capitals must both be accepted.
        first.Add("sound/steps", "grass.WAV", () => Beep);
        first.Add("music", "theme.wav", () => Beep);
        var second = new MemoryResourceSource();
        // The slashes around the folder name must make no difference to the lookup.
        second.Add("/sound/", "apple.wav", () => Beep);
        t.Host.Resources.Mount(first);
        t.Host.Resources.Mount(second);

        var clips = Resources.LoadAllClips("sound");

        // "zebra" comes before "apple", so the clips are not sorted by name across sources.
        Assert.Equal(new[] { "zebra", "grass", "apple" }, clips.Select(c => c.Name));
        Assert.Equal(1, t.LogSink.Count(LogLevel.Warning, "sound/broken.wav"));
        Assert.Single(t.LogSink.Entries);
    }

    [Fact]
    public void AMadeFileIsMadeOnlyOnce()
    {
        int made = 0;
        var source = new MemoryResourceSource();
        // The counter goes up each time the bytes are produced; it stays at 1 after two loads only
        // if the first result is kept.
        source.Add("sound", "a.wav", () =>
        {
            made++;
            return Beep;
        });
        var library = new ResourceLibrary();
        library.Mount(source);
        library.LoadClips("sound");
        library.LoadClips("sound");
        Assert.Equal(1, made);
    }

    [Fact]
    public void AFileStillBeingMadeComesAsAClipThatIsReadyOnceItIsMade()
    {
        var making = new TaskCompletionSource<byte[]>();
        var source = new MemoryResourceSource();
        source.Add("sound", "ready.wav", () => Beep);
        source.Add("sound", "slow.wav", making.Task);
        // A task that is already finished must give a clip that is ready at once, like one made
        // from plain bytes.
        source.Add("sound", "made.wav", Task.FromResult(Beep));
        var library = new ResourceLibrary();
        library.Mount(source);

        // Were loading to wait for the slow file, it would wait here until this gives up on it.
        using var giveUp = new Timer(_ => making.TrySetResult(Beep), null, 5000, Timeout.Infinite);
        var clips = library.LoadClips("sound");

        Assert.Equal(new[] { "ready", "slow", "made" }, clips.Select(c => c.Name));
        Assert.Equal(new[] { true, false, true }, clips.Select(c => c.IsReady));
        // TrySetResult is used because the timer may have finished the task already, in which case
        // SetResult would throw.
        making.TrySetResult(Beep);
        // The clip may become ready on another thread a little later, so the test waits up to ten
        // seconds for it.
        Assert.True(SpinWait.SpinUntil(() => clips[1].IsReady, 10_000));
        Assert.Equal(clips[0].Samples, clips[1].Samples);
    }

    [Fact]
    public void AFolderOnDiskIsReadInPathOrderAndNeverOutsideItsRoot()
    {
        string root = TestHost.NewTempDirectory();
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "sound", "b"));
            File.WriteAllBytes(Path.Combine(root, "sound", "b", "a.wav"), Beep);
            File.WriteAllBytes(Path.Combine(root, "sound", "B.wav"), Beep);
            File.WriteAllBytes(Path.Combine(root, "sound", "a.wav"), Beep);
            File.WriteAllBytes(Path.Combine(root, "secret.wav"), Beep);
            // The root is given with ".." in it, so the source has to resolve the path before it
            // compares others with it.
            var source = new DirectoryResourceSource(Path.Combine(root, "sound", ".."));

            var files = new List<ResourceFile>();
            source.List("sound", files);
            // The order is by character code: 'B' (66), 'a' (97), 'b' (98). Sorting by language
            // rules would put a.wav first.
            Assert.Equal(new[] { "sound/B.wav", "sound/a.wav", "sound/b/a.wav" }, files.Select(f => f.Folder + "/" + f.FileName));
            Assert.Equal(Beep, files[0].Read());

            var escaped = new List<ResourceFile>();
            // This path leads to the folder above the root. Listing goes into subfolders, so a
            // source that followed it would find at least the files made here. Neither this nor a
            // missing folder may throw.
            source.List("sound/../..", escaped);
            source.List("missing", escaped);
            Assert.Empty(escaped);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}

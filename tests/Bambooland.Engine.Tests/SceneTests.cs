/*
 * Checks how scenes are registered, loaded, reloaded and torn down, and which objects live through
 * it. LoadSceneNow switches at once, while LoadScene only leaves a request that a later frame
 * carries out at its end, so tests using it must run frames before they look. Probe components
 * count and journal the engine's calls, which shows both the order of a change and whether an
 * object was disturbed by it.
 */
using System.Collections.Generic;
using System.Linq;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Engine.Tests;

public sealed class SceneTests
{
    [Fact]
    public void TheRegistryKnowsItsScenes()
    {
        using var t = new TestHost();
        t.Host.Scenes.Register("menu", _ => new GameObject("Title"));
        Assert.True(t.Host.Scenes.IsRegistered("menu"));
        // Scene names are matched with case.
        Assert.False(t.Host.Scenes.IsRegistered("Menu"));
        // Loading at once throws for an unknown name, whereas LoadScene logs an error and leaves
        // the active scene alone.
        Assert.Throws<System.ArgumentException>(() => t.Host.Scenes.LoadSceneNow("nowhere"));

        var loaded = new List<string>();
        t.Host.Scenes.SceneLoaded += s => loaded.Add(s.Name);
        t.Host.Start("menu");
        Assert.Equal("menu", SceneManager.ActiveScene!.Name);
        Assert.True(SceneManager.ActiveScene.IsLive);
        Assert.Equal(new[] { "menu" }, loaded);
        Assert.NotNull(GameObject.Find("Title"));
    }

    [Fact]
    public void ALoadAskedForDuringAFrameHappensAtTheEndOfTheNextFrame()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        t.Host.Scenes.Register("game", _ => new GameObject("Board").AddComponent<Probe>(p => { p.Label = "board"; p.Journal = journal; }));
        Probe menu = null!;
        t.Open(_ => menu = new GameObject("Menu").AddComponent<Probe>(p =>
        {
            p.Label = "menu";
            p.Journal = journal;
            p.OnUpdateDo = self =>
            {
                // Asks in the first update only, as the menu gets a second update before it goes
                // and would ask again.
                if (self.Updates == 1)
                    SceneManager.LoadScene("game");
            };
        }), "menu");

        t.Frames(1);
        Assert.True(t.Host.Scenes.IsLoadPending);
        Assert.Equal("menu", SceneManager.ActiveScene!.Name);
        // Drops the entries of the first frame, so that the list below holds only the frame in
        // which the scenes change.
        journal.Clear();

        // The new scene is built after the updates are over, so the board is awakened and enabled
        // in this frame but gets no update yet.
        t.Frames(1);
        Assert.Equal("game", SceneManager.ActiveScene!.Name);
        Assert.False(t.Host.Scenes.IsLoadPending);
        // The old scene gets its whole frame (so an overlay can show) before it goes.
        Assert.Equal(new[] { "menu:FixedUpdate", "menu:Update", "menu:LateUpdate", "menu:OnDisable", "menu:OnDestroy", "board:Awake", "board:OnEnable" }, journal);
        Assert.False(EngineObject.Exists(menu.GameObject));
        Assert.Null(GameObject.Find("Menu"));
    }

    [Fact]
    public void ObjectsKeptOnLoadSurviveIt()
    {
        using var t = new TestHost();
        t.Host.Scenes.Register("second", _ => new GameObject("Fresh"));
        GameObject keeper = null!, child = null!, plain = null!;
        t.Open(_ =>
        {
            keeper = new GameObject("Music");
            child = new GameObject("Track", keeper.Transform);
            child.AddComponent<Probe>();
            plain = new GameObject("Plain");
        });
        // The child is passed, but its root moves to the persistent scene, so parent and child are
        // kept together.
        GameObject.DontDestroyOnLoad(child);
        Assert.Same(t.Host.Scenes.PersistentScene, keeper.Scene);

        SceneManager.LoadScene("second");
        t.Frames(2);

        Assert.Equal("second", SceneManager.ActiveScene!.Name);
        Assert.True(EngineObject.Exists(keeper));
        Assert.True(EngineObject.Exists(child));
        Assert.False(EngineObject.Exists(plain));
        var probe = child.GetComponent<Probe>()!;
        // No disable, no destroy and an update in each of the two frames: the kept object went on
        // running and was not taken down and set up again.
        Assert.Equal((0, 0, 2), (probe.Disables, probe.Destroys, probe.Updates));
        Assert.Same(keeper, GameObject.Find("Music"));
        Assert.NotNull(GameObject.Find("Fresh"));
        Assert.Same(probe, GameObject.FindObjectOfType<Probe>());
    }

    [Fact]
    public void AnUnknownSceneIsLoggedAndTheGameStaysWhereItIs()
    {
        using var t = new TestHost();
        t.Open(_ => new GameObject("Here"), "here");
        // Must be declared, since the logged error would otherwise fail the test when the host is
        // disposed.
        t.ExpectError("atlantis");
        SceneManager.LoadScene("atlantis");
        t.Frames(3);
        Assert.Equal("here", SceneManager.ActiveScene!.Name);
        Assert.NotNull(GameObject.Find("Here"));
        Assert.False(t.Host.Scenes.IsLoadPending);
        Assert.Equal(1, t.LogSink.Count(LogLevel.Error, "atlantis"));
    }

    [Fact]
    public void ReloadingASceneBuildsItAfresh()
    {
        using var t = new TestHost();
        int builds = 0;
        var first = t.Open(_ =>
        {
            builds++;
            new GameObject("Thing").AddComponent<Probe>();
        }, "level");
        // Held on to so that the object of the same name found after the reload can be told from
        // it.
        var old = GameObject.Find("Thing")!;
        SceneManager.LoadScene("level");
        t.Frames(2);
        Assert.Equal(2, builds);
        Assert.NotSame(first, SceneManager.ActiveScene);
        Assert.False(EngineObject.Exists(old));
        var fresh = GameObject.Find("Thing")!;
        Assert.NotSame(old, fresh);
        // A single root shows that the old objects did not carry over into the rebuilt scene.
        Assert.Single(SceneManager.ActiveScene!.RootObjects);
    }

    [Fact]
    public void AnObjectMadeWhileASceneUnloadsJoinsNoScene()
    {
        using var t = new TestHost();
        GameObject? madeLate = null;
        t.Host.Scenes.Register("next", _ => new GameObject("next root"));
        // The object is made from OnDestroy, when its maker's scene is already going and the next
        // is not yet there to take it. It exists but has no scene, and so must not turn up among
        // the next scene's roots.
        t.Open(_ => new GameObject("leaving").AddComponent<Probe>(p => p.OnDestroyDo = _ => madeLate = new GameObject("late")));
        t.Host.Scenes.LoadSceneNow("next");

        Assert.NotNull(madeLate);
        Assert.Null(madeLate!.Scene);
        Assert.Equal(new[] { "next root" }, t.Host.Scenes.ActiveScene!.RootObjects.Select(o => o.Name));
    }

    [Fact]
    public void DisposingTheHostDestroysEverything()
    {
        Probe inScene = null!, kept = null!;
        // The block ends before the checks because the dispose is what is being tested. One object
        // is in the active scene and one in the persistent scene, and both must be disabled and
        // destroyed exactly once.
        using (var t = new TestHost())
        {
            t.Open(_ =>
            {
                inScene = new GameObject("a").AddComponent<Probe>();
                kept = new GameObject("b").AddComponent<Probe>();
            });
            GameObject.DontDestroyOnLoad(kept.GameObject);
            t.Frames(1);
        }
        Assert.Equal((1, 1), (inScene.Disables, inScene.Destroys));
        Assert.Equal((1, 1), (kept.Disables, kept.Destroys));
        Assert.Null(GameHost.CurrentOrNull);
    }
}

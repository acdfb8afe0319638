/*
 * Tests the parts of a level one at a time, in small scenes built inside the Open callback instead
 * of the real game scene. A component gets its references in the AddComponent callback; the test
 * then calls it or lets frames pass, and reads its state or the warnings in the log. Components
 * that depend on the level take it from StaticData.MissionLevel, which is therefore set before the
 * scene is opened.
 */
using System.Numerics;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Game.Tests;

/// <summary>The small parts a level is made of: the mission box, the named points, the per-level objects and the second zone.</summary>
public sealed class MissionAidsTests : System.IDisposable
{
    private readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The bar is now divided by req, so 2 of 5 gives 0.4. A requirement of zero counts as done and
    /// gives a full bar, not the result of 0/0.
    /// </summary>
    [Theory]
    [InlineData(2, 5, "2/5", 0.4f)]
    [InlineData(3, 3, "3/3", 1f)]
    [InlineData(0, 0, "0/0", 1f)]
    public void TheBoxShowsNowOverReqWithItsBar(int now, int req, string text, float bar)
    {
        MissionBox box = null!;
        _host.Open(_ =>
        {
            box = new GameObject("Box").AddComponent<MissionBox>(b =>
            {
                b.progress = new GameObject("Progress").AddComponent<Text>();
                b.sliderComplete = new GameObject("Bar").AddComponent<Slider>();
            });
        });
        // Hiding first makes sure that SetProgress itself brings the bar back.
        box.HideProgress();
        box.SetProgress(now, req);
        Assert.Equal(text, box.progress!.text);
        Assert.Equal(bar, box.sliderComplete!.Value, 4);
        Assert.True(box.sliderComplete.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The key is the first run of digits in a child's name: "12 Oak 7" gives 12, not 7, and a name
    /// without digits gives the empty key. When two names share a key the earlier child keeps it,
    /// so "Pen 12" only causes a warning.
    /// </summary>
    [Fact]
    public void PointsAreKeyedByTheFirstNumberInTheirNames()
    {
        MissionPoints points = null!;
        _host.Open(_ =>
        {
            var root = new GameObject("Points");
            foreach (string name in new[] { "12 Oak 7", "Nest", "3", "Pen 12" })
                new GameObject(name, root.Transform);
            // The component is added last, when the children it has to index already exist.
            points = root.AddComponent<MissionPoints>();
        });
        Assert.Equal("12 Oak 7", points["12"]!.GameObject.Name);
        Assert.Equal("Nest", points[""]!.GameObject.Name);
        Assert.True(points.Contains("3"));
        Assert.Null(points["7"]);
        Assert.Same(points, MissionPoints.instance);
        Assert.Equal(1, _host.LogSink.Count(LogLevel.Warning, "\"Pen 12\" has the key \"12\""));
    }

    /// <summary>
    /// The list has entries 0 to 2. Level 2 has an empty entry, which is allowed and shows nothing;
    /// level 5 lies past the end, which also shows nothing but logs a warning.
    /// </summary>
    [Theory]
    [InlineData(1, "Level 1")]
    [InlineData(2, null)]
    [InlineData(5, null)]
    public void OnlyTheCurrentLevelsObjectsAreShown(int level, string? shown)
    {
        StaticData.MissionLevel = level;
        GameObject?[] levels = [];
        _host.Open(_ =>
        {
            var root = new GameObject("LevelObjects");
            levels = [new GameObject("Level 0", root.Transform), new GameObject("Level 1", root.Transform), null];
            root.AddComponent<SetObjActiveOnLevel>(s => s.setActiveObj = levels);
        });
        foreach (var obj in levels)
        {
            if (obj is not null)
                Assert.Equal(obj.Name == shown, obj.ActiveSelf);
        }
        Assert.Equal(level >= levels.Length ? 1 : 0, _host.LogSink.Count(LogLevel.Warning, "has objects for levels 0 to 2"));
    }

    [Fact]
    public void AnObjectOfOneLevelRemovesItselfFromTheOthers()
    {
        StaticData.MissionLevel = 5;
        GameObject kept = null!, gone = null!;
        _host.Open(_ =>
        {
            kept = new GameObject("Five");
            kept.AddComponent<DestroyIfLevelDoesntMatch>(d => d.levelNumber = 5);
            gone = new GameObject("Six");
            gone.AddComponent<DestroyIfLevelDoesntMatch>(d => d.levelNumber = 6);
        });
        // The removal happens while frames run, so existence is checked after two of them.
        _host.Frames(2);
        Assert.True(EngineObject.Exists(kept));
        Assert.False(EngineObject.Exists(gone));
    }

    [Fact]
    public void AStandstillCopyTrailsFromEveryReachPoint()
    {
        SetObjActiveOnLevel levels = null!;
        _host.Open(_ =>
        {
            var pool = new GameObject("Pull");
            // The pool entry is named after the key and holds the template as its child. The
            // template gets a Health child and an NPCBehaviour because the copies must lose both.
            var entry = new GameObject("Deer", pool.Transform);
            var template = new GameObject("Deer template", entry.Transform);
            new GameObject("Health", template.Transform);
            template.AddComponent<NPCBehaviour>();
            var point = new GameObject("Point");
            var mission = new GameObject("Mission").AddComponent<TaskController>(t =>
            {
                // An empty task fills index 0 so that the Reach task sits at index 1, the number
                // that appears in the names below. Its key asks for three Deer, hence three
                // copies.
                t.tasks = [new Task(), new Task("go", TaskAction.Reach, new TaskKeyValuePair("Deer", 3), point.Transform, 5)];
            });
            var root = new GameObject("LevelObjects");
            levels = root.AddComponent<SetObjActiveOnLevel>(s =>
            {
                s.task_controller = mission;
                s.pull = pool.AddComponent<MonoPull>();
            });
        });
        // No object list is assigned in this test, so this call comes before SetReach, after which
        // slot 1 holds the group of copies.
        levels.InstatuateSetActiveObj();
        levels.SetReach();
        var reach = levels.setActiveObj[1]!;
        Assert.Equal(" (1) Reach", reach.Name);
        Assert.Equal(3, reach.Transform.ChildCount);
        for (int i = 0; i < 3; i++)
        {
            var copy = reach.Transform.GetChild(i);
            Assert.Equal($"Deer ({i + 1}) M:(1)", copy.GameObject.Name);
            // A copy is a standstill figure: without its behaviour it cannot act as an animal, and
            // without Health it shows no such child.
            Assert.Null(copy.GetComponent<NPCBehaviour>());
            Assert.Null(copy.Find("Health"));
        }
    }

    /// <summary>
    /// Levels and times are parallel arrays. Level 3 stands at indexes 0 and 2 with 5 and 2
    /// seconds; the later entry wins, so the countdown starts at 2.
    /// </summary>
    [Fact]
    public void ALevelListedTwiceAsTimedCountsDownOnceWithTheLaterTime()
    {
        StaticData.MissionLevel = 3;
        Timer timer = null!;
        _host.Open(_ =>
        {
            timer = new GameObject("MissionTimer").AddComponent<Timer>(t =>
            {
                t.levels = [3, 7, 3];
                t.time = [5f, 9f, 2f];
                t.timerText = new GameObject("Time").AddComponent<Text>();
            });
        });
        int ranOut = 0;
        _host.Frames(1);
        timer.TimeRunOut += () => ranOut++;
        Assert.Equal((2f, "00:02"), (timer.totalTime, timer.timerText!.text));
        // A little over the two seconds, so the end is reached; the event must have fired exactly
        // once although the level is listed twice.
        _host.Seconds(2.1);
        Assert.Equal(1, ranOut);
        Assert.True(timer.RanOut);
    }

    /// <summary>
    /// Mission 0 has no position and radius 0, which means no second zone is asked for, so the
    /// player counts as inside. Mission 1 has a real zone and nobody in it, so the flag must fall
    /// back to false.
    /// </summary>
    [Fact]
    public void ASecondZoneOfRadiusZeroCountsThePlayerInside()
    {
        TaskAuxScript aux = null!;
        _host.Open(_ =>
        {
            var zone = new GameObject("Aux");
            zone.AddComponent<SphereCollider>(c => c.IsTrigger = true);
            var at = new GameObject("There");
            at.Transform.Position = new Vector3(10, 0, 4);
            aux = zone.AddComponent<TaskAuxScript>(a =>
            {
                // The three arrays are read by the same mission index and must stay aligned.
                a.positions = [null, at.Transform];
                a.radiuses = [0f, 6f];
                a.special_names = ["", "cave"];
            });
        });
        aux.SetMission(0);
        Assert.True(aux.correct_zone);
        aux.SetMission(1);
        Assert.False(aux.correct_zone);
        Assert.Equal(new Vector3(10, 0, 4), aux.Transform.Position);
        Assert.Equal(6f, aux.GetComponent<SphereCollider>()!.Radius);
        aux.DebugActivateTask(0);
        // A missing position and a zero radius are both written as a dash.
        Assert.Equal(1, _host.LogSink.Count(LogLevel.Info, "ID: 0, Position: -, Radius: -, Special: "));
    }
}

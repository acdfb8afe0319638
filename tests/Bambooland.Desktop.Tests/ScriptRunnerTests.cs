using System.Collections.Generic;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Desktop.Tests;

public sealed class ScriptRunnerTests
{
    [Fact]
    public void ScriptedAxesAndKeysReachTheGameUntilReleased()
    {
        using var test = new TestHost();
        InputProbe probe = null!;
        test.Open(_ => probe = new GameObject("Probe").AddComponent<InputProbe>());
        var runner = new ScriptRunner(ScriptParser.Parse("axis Horizontal 0.5\nkey Space down\nframes 2\nkey Space up\naxis Horizontal 0\nframes 1\nquit"), test.Host, new HeadlessSurface());
        test.Host.InputStage = new ScriptInputStage(runner.Input);

        while (!runner.Finished)
        {
            runner.BeforeFrame();
            if (!runner.QuitRequested)
                test.Host.RunFrame();
        }

        Assert.Equal(new[] { (0.5f, true, true), (0.5f, true, false), (0f, false, false) }, probe.Seen);
    }

    private sealed class InputProbe : Behaviour
    {
        public List<(float Horizontal, bool Space, bool SpacePressed)> Seen { get; } = new();

        protected override void Update() => Seen.Add((Input.GetAxis("Horizontal"), Input.GetKey(Key.Space), Input.GetKeyDown(Key.Space)));
    }
}

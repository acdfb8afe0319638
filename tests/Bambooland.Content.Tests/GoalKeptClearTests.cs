using System.Numerics;
using Bambooland.Engine;
using Bambooland.Testing;
using Xunit;

namespace Bambooland.Content.Tests;

/// <summary>On level 13 the hunters do not wait at the pen the piglet is carried to: only one after the panda steps in.</summary>
public sealed class GoalKeptClearTests
{
    [Theory]
    [InlineData(NPCBehaviour.States.Walk, true)]
    [InlineData(NPCBehaviour.States.Idle, true)]
    [InlineData(NPCBehaviour.States.Agressive, false)]
    public void AHunterNotAfterThePandaStepsNotOntoThePen(NPCBehaviour.States state, bool kept)
    {
        using var game = new GameTestHost();
        game.OpenLevel(13);
        var pen = MainConroller.Instance!.task_controller!.Current_task.takePoint!.Position;
        var hunter = MonoPull.Instance!.Pop("Human")!.GetComponent<NPCBehaviour>()!;
        hunter.Init();
        hunter.state = state;
        var edge = pen + new Vector3(0, 0, 18);
        hunter.Transform.Position = edge;

        Assert.Equal(kept, KeepOut.Blocks(hunter, edge - new Vector3(0, 0, 2), 0.5f));
        // Far from the pen, and on the way out of it, every step is taken.
        Assert.False(KeepOut.Blocks(hunter, edge + new Vector3(0, 0, 2), 0.5f));
        hunter.Transform.Position = pen;
        Assert.False(KeepOut.Blocks(hunter, pen + new Vector3(1, 0, 0), 0.5f));
    }
}

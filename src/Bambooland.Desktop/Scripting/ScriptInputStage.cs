using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>The input of a headless run: only what the script holds.</summary>
internal sealed class ScriptInputStage : IFrameStage
{
    private readonly ScriptedInput _input;

    public ScriptInputStage(ScriptedInput input)
    {
        _input = input;
    }

    public void Run(GameHost host) => _input.ApplyTo(host.Input);
}

using System;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>Runs frames with a script until the game, the script or the window says stop.</summary>
internal static class FrameLoop
{
    /// <summary>Answers the exit code: 0, or 1 when a script command failed.</summary>
    public static int Run(GameHost host, ScriptRunner script, bool endWithScript, Func<bool> windowClosed, Action? afterFrame = null, Action? beforeFrame = null)
    {
        try
        {
            while (!host.QuitRequested && !windowClosed())
            {
                script.BeforeFrame();
                if (script.QuitRequested || (endWithScript && script.Finished))
                    break;
                beforeFrame?.Invoke();
                host.RunFrame();
                afterFrame?.Invoke();
            }
            return ExitCodes.Success;
        }
        catch (ScriptException exception)
        {
            Log.Error($"The script stopped at {exception.Message}");
            Console.Error.WriteLine($"Bambooland: script {exception.Message}");
            return ExitCodes.ScriptFailed;
        }
    }
}

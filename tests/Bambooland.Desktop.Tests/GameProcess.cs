using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using Xunit;

namespace Bambooland.Desktop.Tests;

/// <summary>Runs the built game executable as a player would start it, and collects what it printed.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>The executable next to the one these tests were built with (same configuration).</summary>
    public static string Executable
    {
        get
        {
            string testFolder = AppContext.BaseDirectory;
            string configuration = new DirectoryInfo(testFolder).Parent!.Name;
            string root = RepositoryRoot(testFolder);
            string path = Path.Combine(root, "src", "Bambooland.Desktop", "bin", configuration, "net10.0", OperatingSystem.IsWindows() ? "Bambooland.exe" : "Bambooland");
            Assert.True(File.Exists(path), $"the game is not built at {path}");
            return path;
        }
    }

    public static Result Run(IReadOnlyDictionary<string, string?> environment, params string[] args) => Run(environment, () => { }, args);

    /// <summary>Runs the game and, while it runs, <paramref name="alongside"/> on this thread.</summary>
    public static Result Run(IReadOnlyDictionary<string, string?> environment, Action alongside, params string[] args) =>
        RunProgram(Executable, environment, alongside, Timeout, args);

    /// <summary>Runs the game, allowing it <paramref name="timeout"/> to finish.</summary>
    public static Result Run(IReadOnlyDictionary<string, string?> environment, TimeSpan timeout, params string[] args) =>
        RunProgram(Executable, environment, () => { }, timeout, args);

    /// <summary>Runs the game and checks that it ended well (exit code 0), showing what it wrote to its error stream when not.</summary>
    public static Result RunToSuccess(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Succeeded(Run(environment, args));

    /// <inheritdoc cref="RunToSuccess(IReadOnlyDictionary{string, string?}, string[])"/>
    public static Result RunToSuccess(IReadOnlyDictionary<string, string?> environment, Action alongside, params string[] args) =>
        Succeeded(Run(environment, alongside, args));

    /// <inheritdoc cref="RunToSuccess(IReadOnlyDictionary{string, string?}, string[])"/>
    public static Result RunToSuccess(IReadOnlyDictionary<string, string?> environment, TimeSpan timeout, params string[] args) =>
        Succeeded(Run(environment, timeout, args));

    /// <summary>Runs another program (a build, a copy of the game) and checks that it ended well, showing all it printed when not.</summary>
    public static Result RunProgramToSuccess(string program, TimeSpan timeout, params string[] args)
    {
        var result = RunProgram(program, new Dictionary<string, string?>(), () => { }, timeout, args);
        Assert.True(result.ExitCode == 0, $"{Path.GetFileName(program)} exit {result.ExitCode}:\n{result.Output}{result.Errors}");
        return result;
    }

    /// <summary>Runs the game as the user of that id (a test as root can see the game as a player without root's rights).</summary>
    public static Result RunAsUser(int userId, params string[] args) =>
        RunProgram("setpriv", new Dictionary<string, string?>(), () => { }, Timeout, [$"--reuid={userId}", $"--regid={userId}", "--clear-groups", Executable, .. args]);

    private static Result Succeeded(Result result)
    {
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        return result;
    }

    private static Result RunProgram(string program, IReadOnlyDictionary<string, string?> environment, Action alongside, TimeSpan timeout, string[] args)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment)
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        try
        {
            alongside();
        }
        catch
        {
            process.Kill(entireProcessTree: true);
            throw;
        }
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not finish within {timeout.TotalSeconds} s");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>The folder of Bambooland.sln, above <paramref name="from"/>.</summary>
    public static string RepositoryRoot(string from)
    {
        for (var folder = new DirectoryInfo(from); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Bambooland.sln")))
                return folder.FullName;
        }
        throw new InvalidOperationException($"no Bambooland.sln above {from}");
    }
}

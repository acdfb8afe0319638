using System;
using System.Collections.Generic;
using System.IO;
using System.Threading;

namespace Bambooland.Testing;

/// <summary>
/// The temporary folders the tests make, under the system's temporary folder in bambooland-tests/.
/// A folder made while a test runs is removed when that test ends (<see cref="RemovesTempFoldersAttribute"/>
/// marks every test assembly); one made outside a test, by a fixture or a class's constructor, when
/// the test process ends. A finished run leaves nothing behind.
/// </summary>
public static class TempFolders
{
    private static readonly AsyncLocal<Scope?> OfTheRunningTest = new();
    private static readonly List<string> OfTheProcess = new();

    static TempFolders() => AppDomain.CurrentDomain.ProcessExit += (_, _) => RemoveAtExit();

    /// <summary>The root all test folders are made in.</summary>
    public static string Root => Path.Combine(Path.GetTempPath(), "bambooland-tests");

    /// <summary>Makes a new empty folder, removed when the running test (or, outside a test, the process) ends.</summary>
    public static string New()
    {
        string path = Path.Combine(Root, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        var owner = OfTheRunningTest.Value?.Made ?? OfTheProcess;
        lock (owner)
            owner.Add(path);
        return path;
    }

    /// <summary>Removes a folder and all it holds; one that is already gone or still held open is left to the end of the process.</summary>
    public static void Remove(string path)
    {
        try
        {
            if (Directory.Exists(path))
                Directory.Delete(path, recursive: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            lock (OfTheProcess)
                OfTheProcess.Add(path);
        }
    }

    /// <summary>From here the folders made on this flow belong to a test; scopes nest, so a test of this helper can open one of its own.</summary>
    public static void BeginTest() => OfTheRunningTest.Value = new Scope(OfTheRunningTest.Value);

    /// <summary>Removes the folders made since the matching <see cref="BeginTest"/>.</summary>
    public static void EndTest()
    {
        var scope = OfTheRunningTest.Value;
        if (scope is null)
            return;
        OfTheRunningTest.Value = scope.Outer;
        RemoveAll(scope.Made);
    }

    private static void RemoveAtExit()
    {
        RemoveAll(OfTheProcess);
        // The root goes too once no test process holds a folder in it; a busy one keeps it.
        try
        {
            Directory.Delete(Root);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static void RemoveAll(List<string> folders)
    {
        string[] paths;
        lock (folders)
        {
            paths = folders.ToArray();
            folders.Clear();
        }
        foreach (string path in paths)
            Remove(path);
    }

    private sealed class Scope(Scope? outer)
    {
        public Scope? Outer { get; } = outer;

        public List<string> Made { get; } = new();
    }
}

using System.Threading.Tasks;

namespace Bambooland.Content;

/// <summary>
/// The world's meshes from its own data file, made once per run. They are pure data, so they can
/// be made on a worker thread while the menu shows, and a restarted level reuses them.
/// </summary>
public static class WorldGeometryCache
{
    private static readonly object Gate = new();
    private static Task<WorldGeometry>? _making;

    /// <summary>Starts making the world's meshes in the background, if nothing has asked for them yet.</summary>
    public static void Prepare()
    {
        lock (Gate)
            _making ??= System.Threading.Tasks.Task.Run(() => WorldGeometry.Build(WorldPlanFile.Load()));
    }

    /// <summary>The world's meshes, waiting for them if they are still being made.</summary>
    public static WorldGeometry Get()
    {
        Prepare();
        return _making!.GetAwaiter().GetResult();
    }
}

using System.Diagnostics.CodeAnalysis;
using System.Threading;

namespace Bambooland.Engine;

/// <summary>Anything that lives in a scene and can be destroyed: game objects and their components.</summary>
public abstract class EngineObject
{
    private static int _lastId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref _lastId);
    }

    /// <summary>An integer unique to this object for the whole run.</summary>
    public int InstanceId { get; }

    /// <summary>How many objects have been made in this process so far: a frame that moves it on made some (a pool growing, say).</summary>
    public static int MadeSoFar => Volatile.Read(ref _lastId);

    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the reference is set and its object has not been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}

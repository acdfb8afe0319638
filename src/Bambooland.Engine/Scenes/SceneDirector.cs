using System;
using System.Collections.Generic;
using System.Diagnostics;

namespace Bambooland.Engine;

/// <summary>
/// The host's scenes: the registry of scene builders, the one active scene, and the scene of
/// objects that survive loads. A load asked for during a frame happens at the end of the next
/// frame, so the frame that asked can still show a loading overlay.
/// </summary>
public sealed class SceneDirector
{
    private readonly GameHost _host;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private string? _pendingScene;
    private int _pendingSinceFrame;

    internal SceneDirector(GameHost host)
    {
        _host = host;
        PersistentScene = new Scene("DontDestroyOnLoad", host);
        PersistentScene.GoLive();
    }

    public event Action<Scene>? SceneLoaded;

    public Scene? ActiveScene { get; private set; }

    public Scene PersistentScene { get; }

    /// <summary>The scene new objects join: the one being built, else the active one.</summary>
    internal Scene? SceneForNewObjects => ActiveScene;

    public bool IsLoadPending => _pendingScene is not null;

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"There is no scene named \"{name}\"; staying in {ActiveScene?.Name ?? "no scene"}.");
            return;
        }
        _pendingScene = name;
        _pendingSinceFrame = _host.Time.FrameCount;
        AskedAt = Stopwatch.GetTimestamp();
    }

    /// <summary>The stopwatch timestamp of the last <see cref="LoadScene"/> (a menu's click, say); 0 before any.</summary>
    public long AskedAt { get; private set; }

    /// <summary>Replaces the active scene at once. The host uses it to open the first scene.</summary>
    public void LoadSceneNow(string name)
    {
        if (!_builders.TryGetValue(name, out var builder))
            throw new ArgumentException($"There is no scene named \"{name}\".", nameof(name));
        _pendingScene = null;
        // Objects made while the old scene goes (in OnDisable or OnDestroy) belong to no scene.
        var old = ActiveScene;
        ActiveScene = null;
        old?.Unload();
        var scene = new Scene(name, _host);
        ActiveScene = scene;
        long started = Stopwatch.GetTimestamp();
        builder(scene);
        scene.GoLive();
        Log.Info($"Scene \"{name}\" loaded in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms.");
        SceneLoaded?.Invoke(scene);
    }

    internal void PerformPendingLoad()
    {
        if (_pendingScene is not null && _host.Time.FrameCount > _pendingSinceFrame)
            LoadSceneNow(_pendingScene);
    }

    internal GameObject? FindFirst(Func<GameObject, bool> visit) =>
        ActiveScene?.FindFirst(visit) ?? PersistentScene.FindFirst(visit);

    internal void ForEachObject(Action<GameObject> visit)
    {
        bool Visit(GameObject o)
        {
            visit(o);
            return false;
        }
        ActiveScene?.FindFirst(Visit);
        PersistentScene.FindFirst(Visit);
    }

    internal void UnloadAll()
    {
        ActiveScene?.Unload();
        ActiveScene = null;
        PersistentScene.Unload();
    }
}

/*
 * Lets tests see how often and in which order the engine calls a behaviour's lifecycle steps. Each
 * override raises its counter, then writes to the journal through Note, and last runs its hook if
 * it has one, so a hook finds its own step already counted. Journal and hooks are optional and are
 * skipped while null.
 */
using System;
using System.Collections.Generic;
using Bambooland.Engine;

namespace Bambooland.Engine.Tests;

/// <summary>
/// A behaviour that counts and journals every lifecycle step it receives, and lets a test hook
/// code into its steps.
/// </summary>
public sealed class Probe : Behaviour
{
    public string Label = "";

    // Run-time state so that clones never write into the template's journal by accident.
    [RuntimeState]
    public List<string>? Journal;

    /// <summary>
    /// The hook receives the probe itself, so a lambda can read its counters; during the first
    /// Update, Updates is already 1.
    /// </summary>
    public Action<Probe>? OnUpdateDo;

    public Action<Probe>? OnStartDo;

    public Action<Probe>? OnFixedUpdateDo;

    public Action<Probe>? OnDestroyDo;

    public int Awakes { get; private set; }

    public int Enables { get; private set; }

    public int Starts { get; private set; }

    public int FixedUpdates { get; private set; }

    public int Updates { get; private set; }

    public int LateUpdates { get; private set; }

    public int Disables { get; private set; }

    public int Destroys { get; private set; }

    /// <summary>Updates that ran before this behaviour's Start.</summary>
    public int StepsBeforeStart { get; private set; }

    /// <summary>
    /// Time.DeltaTime as seen inside the latest FixedUpdate, and 0 until one has run.
    /// </summary>
    public float LastFixedDelta { get; private set; }

    /// <summary>
    /// Leaves a journal entry without touching a counter, so a test can mark a call of its own
    /// among the lifecycle steps.
    /// </summary>
    public void Ping() => Note("Ping");

    protected internal override void Awake()
    {
        Awakes++;
        Note("Awake");
    }

    protected internal override void OnEnable()
    {
        Enables++;
        Note("OnEnable");
    }

    protected internal override void Start()
    {
        Starts++;
        Note("Start");
        OnStartDo?.Invoke(this);
    }

    protected internal override void FixedUpdate()
    {
        FixedUpdates++;
        LastFixedDelta = Time.DeltaTime;
        // Start raises Starts, so 0 means it has not run yet. Fixed and late updates make the same
        // check and add to the same count.
        if (Starts == 0)
            StepsBeforeStart++;
        Note("FixedUpdate");
        OnFixedUpdateDo?.Invoke(this);
    }

    protected internal override void Update()
    {
        Updates++;
        if (Starts == 0)
            StepsBeforeStart++;
        Note("Update");
        OnUpdateDo?.Invoke(this);
    }

    protected internal override void LateUpdate()
    {
        LateUpdates++;
        if (Starts == 0)
            StepsBeforeStart++;
        Note("LateUpdate");
    }

    protected internal override void OnDisable()
    {
        Disables++;
        Note("OnDisable");
    }

    protected internal override void OnDestroy()
    {
        Destroys++;
        Note("OnDestroy");
        OnDestroyDo?.Invoke(this);
    }

    /// <summary>
    /// With the label "A" an update is noted as "A:Update", without one as "Update", so several
    /// probes can share one journal.
    /// </summary>
    private void Note(string step) => Journal?.Add(Label.Length == 0 ? step : $"{Label}:{step}");
}

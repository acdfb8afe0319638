using System;
using System.Collections;
using System.Collections.Generic;

namespace Bambooland.Engine;

/// <summary>
/// A component with a lifecycle. The engine calls, in this order: <see cref="Awake"/> once when
/// the object first becomes active in a running scene, <see cref="OnEnable"/> whenever it becomes
/// active and enabled, <see cref="Start"/> once before its first step, then every physics step
/// <see cref="FixedUpdate"/>, every frame <see cref="Update"/> and <see cref="LateUpdate"/>,
/// <see cref="OnDisable"/> when it stops being active, and <see cref="OnDestroy"/> at the end.
/// Only the steps a class overrides are ever scheduled.
/// </summary>
public abstract class Behaviour : Component
{
    [Setting]
    private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (value && GameObject.IsLive && Awoken)
                EnterEnabled();
            else if (!value && EnableNotified)
                LeaveEnabled();
        }
    }

    public bool IsActiveAndEnabled => EnableNotified;

    internal bool Awoken { get; private set; }

    internal bool EnableNotified { get; private set; }

    internal bool Started { get; set; }

    internal int UpdateSlot { get; set; } = -1;

    internal int FixedUpdateSlot { get; set; } = -1;

    internal int LateUpdateSlot { get; set; } = -1;

    internal List<Routine>? Routines { get; set; }

    /// <summary>The last pass of the fixed update, update and late update lists that stepped this behaviour.</summary>
    internal int[] StepPasses { get; } = new int[3];

    internal BehaviourHooks Hooks => BehaviourHooks.Of(GetType());

    public void StartRoutine(string name, IEnumerator routine)
    {
        if (!GameObject.IsLive || !EngineObject.Exists(this))
        {
            Log.Warning($"Routine \"{name}\" of {this} was not started: its object is not active.");
            return;
        }
        GameObject.Scene!.Host.Routines.Start(this, name, routine);
    }

    public void StopRoutine(string name) => GameObject.Scene?.Host.Routines.Stop(this, name, delayedCall: false);

    public void StopAllRoutines() => GameObject.Scene?.Host.Routines.StopAll(this);

    public bool IsRoutineRunning(string name) => RoutineScheduler.IsRunning(this, name, delayedCall: false);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delaySeconds"/> of game time.</summary>
    public void Invoke(string methodName, float delaySeconds)
    {
        if (!GameObject.IsLive)
        {
            Log.Warning($"Delayed call \"{methodName}\" of {this} was not set: its object is not active.");
            return;
        }
        var method = MethodCache.Find(GetType(), methodName);
        if (method is null)
        {
            Log.WarningOnce($"invoke:{GetType().Name}.{methodName}", $"{GetType().Name} has no method \"{methodName}\" to call later.");
            return;
        }
        GameObject.Scene!.Host.Routines.Invoke(this, methodName, method, delaySeconds);
    }

    public void CancelInvoke(string methodName) => GameObject.Scene?.Host.Routines.Stop(this, methodName, delayedCall: true);

    public bool IsInvoking(string methodName) => RoutineScheduler.IsRunning(this, methodName, delayedCall: true);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>A solid collider entered a trigger volume of this object, or this object's collider entered one.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Every physics step after the enter while the two still overlap.</summary>
    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>The two stopped overlapping, or one of them left the world (disabled, deactivated, destroyed).</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>This object's body started pressing on another body.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    internal override void OnObjectActivated()
    {
        if (!Awoken)
        {
            Awoken = true;
            RunStep(LifecycleStep.Awake);
        }
        if (_enabled && GameObject.IsLive && !EnableNotified && !IsDestroyed)
            EnterEnabled();
    }

    internal override void OnObjectDeactivated()
    {
        StopAllRoutines();
        if (EnableNotified)
            LeaveEnabled();
    }

    internal override void OnComponentDestroyed()
    {
        if (Awoken)
            RunStep(LifecycleStep.OnDestroy);
    }

    /// <summary>Runs one lifecycle step; a failing step is logged and the game goes on.</summary>
    internal void RunStep(LifecycleStep step)
    {
        try
        {
            switch (step)
            {
                case LifecycleStep.Awake: Awake(); break;
                case LifecycleStep.OnEnable: OnEnable(); break;
                case LifecycleStep.Start: Start(); break;
                case LifecycleStep.FixedUpdate: FixedUpdate(); break;
                case LifecycleStep.Update: Update(); break;
                case LifecycleStep.LateUpdate: LateUpdate(); break;
                case LifecycleStep.OnDisable: OnDisable(); break;
                case LifecycleStep.OnDestroy: OnDestroy(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Error($"{step} of {this} failed: {exception}");
        }
    }

    private void EnterEnabled()
    {
        EnableNotified = true;
        var runner = GameObject.Scene!.Host.Runner;
        runner.Register(this);
        RunStep(LifecycleStep.OnEnable);
    }

    private void LeaveEnabled()
    {
        EnableNotified = false;
        GameObject.Scene?.Host.Runner.Unregister(this);
        RunStep(LifecycleStep.OnDisable);
    }
}

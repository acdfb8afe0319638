using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The HUD's small animations: a bar shaking while its stat runs low, the damage flash, the countdown's last quarter.</summary>
internal static class HudAnimations
{
    private static AnimatorController? _lowWarning;
    private static AnimatorController? _damageFlash;
    private static AnimatorController? _timerWarning;

    /// <summary>Idle until the bool "LOW" is set; then the bar nudges side to side and its "LOW" sign shows.</summary>
    public static AnimatorController LowWarning => _lowWarning ??= BuildLowWarning();

    /// <summary>"Flash" plays once and calls AE_Hide at its end.</summary>
    public static AnimatorController DamageFlash => _damageFlash ??= BuildDamageFlash();

    /// <summary>Calm until the bool "Panic" is set; then the countdown turns red and beats once a second.</summary>
    public static AnimatorController TimerWarning => _timerWarning ??= BuildTimerWarning();

    private static AnimatorController BuildTimerWarning()
    {
        const string Warning = "Panel/Warning";
        var calm = new AnimationClip("timer calm", 0.5f, loop: true).Scale(Warning, new ClipKey(0, Vector3.Zero));
        var beat = new AnimationClip("timer panic", 1f, loop: true)
            .Scale(Warning, new ClipKey(0, Vector3.One))
            .Scale("", new ClipKey(0, Vector3.One), new ClipKey(0.12f, new Vector3(1.12f)), new ClipKey(0.3f, Vector3.One), new ClipKey(1f, Vector3.One));
        var controller = new AnimatorController("timer warning").AddParameter("Panic", AnimatorParameterType.Bool);
        var still = controller.AddState("Calm", calm);
        var panic = controller.AddState("Panic", beat);
        still.AddTransition(panic).When("Panic", AnimatorConditionMode.If);
        panic.AddTransition(still).When("Panic", AnimatorConditionMode.IfNot);
        return controller;
    }

    private static AnimatorController BuildLowWarning()
    {
        var hidden = new AnimationClip("bar calm", 0.5f, loop: true)
            .Scale("Low", new ClipKey(0, Vector3.Zero));
        var shake = new AnimationClip("bar low", 0.6f, loop: true)
            .Scale("Low", new ClipKey(0, Vector3.One))
            .Offset("", new ClipKey(0, Vector3.Zero), new ClipKey(0.1f, new Vector3(-6, 0, 0)), new ClipKey(0.2f, new Vector3(6, 0, 0)), new ClipKey(0.3f, Vector3.Zero), new ClipKey(0.6f, Vector3.Zero));
        var controller = new AnimatorController("bar warning").AddParameter("LOW", AnimatorParameterType.Bool);
        var calm = controller.AddState("Calm", hidden);
        var low = controller.AddState("Low", shake);
        calm.AddTransition(low).When("LOW", AnimatorConditionMode.If);
        low.AddTransition(calm).When("LOW", AnimatorConditionMode.IfNot);
        return controller;
    }

    private static AnimatorController BuildDamageFlash()
    {
        var flash = new AnimationClip("damage flash", 0.35f, loop: false).Event(0.35f, nameof(global::DamagePopup.AE_Hide));
        var controller = new AnimatorController("damage flash");
        controller.AddState("Flash", flash);
        return controller;
    }
}

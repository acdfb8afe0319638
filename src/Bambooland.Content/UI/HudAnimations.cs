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
        return Switched("timer warning", "Panic", calm, beat);
    }

    private static AnimatorController BuildLowWarning()
    {
        var hidden = new AnimationClip("bar calm", 0.5f, loop: true)
            .Scale("Low", new ClipKey(0, Vector3.Zero));
        var shake = new AnimationClip("bar low", 0.6f, loop: true)
            .Scale("Low", new ClipKey(0, Vector3.One))
            .Offset("", new ClipKey(0, Vector3.Zero), new ClipKey(0.1f, new Vector3(-6, 0, 0)), new ClipKey(0.2f, new Vector3(6, 0, 0)), new ClipKey(0.3f, Vector3.Zero), new ClipKey(0.6f, Vector3.Zero));
        return Switched("bar warning", "LOW", hidden, shake);
    }

    /// <summary>Two looping states, "Calm" and "On", switched by the bool <paramref name="parameter"/>.</summary>
    private static AnimatorController Switched(string name, string parameter, AnimationClip off, AnimationClip on)
    {
        var controller = new AnimatorController(name).AddParameter(parameter, AnimatorParameterType.Bool);
        var calm = controller.AddState("Calm", off);
        var warning = controller.AddState("On", on);
        calm.AddTransition(warning).When(parameter, AnimatorConditionMode.If);
        warning.AddTransition(calm).When(parameter, AnimatorConditionMode.IfNot);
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

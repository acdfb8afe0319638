using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The HUD's small animations: a bar shaking while its stat runs low, the damage flash.</summary>
internal static class HudAnimations
{
    private static AnimatorController? _lowWarning;
    private static AnimatorController? _damageFlash;

    /// <summary>Idle until the bool "LOW" is set; then the bar nudges side to side and its "LOW" sign shows.</summary>
    public static AnimatorController LowWarning => _lowWarning ??= BuildLowWarning();

    /// <summary>"Flash" plays once and calls AE_Hide at its end.</summary>
    public static AnimatorController DamageFlash => _damageFlash ??= BuildDamageFlash();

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

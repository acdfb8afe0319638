using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>
/// The animals' animation controller: one graph, built for each kind over its own clips.
/// "Idle" and "Agrro" choose idle, walk or run; in range ("AttackRange" while "Agrro") the first
/// attack comes at once, then the animal stands guard until "AttackEnable" allows the next.
/// "Death" has no way in: the animal code plays it by name, and it holds its last pose.
/// At the end of each idle cycle "Rnd" picks what comes next: a look around (below a third),
/// grazing or sniffing the ground (above two thirds), or another idle cycle.
/// </summary>
public static class AnimalAnimator
{
    public const string IdleParameter = "Idle";
    public const string Agrro = "Agrro";
    public const string AttackRange = "AttackRange";
    public const string AttackEnable = "AttackEnable";
    public const string Rnd = "Rnd";

    // Cleared by the attack state's behaviour as it ends.
    public const string DamageTaken = "DamageTaken";

    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Attack = "Attack";
    public const string Guard = "Guard";
    public const string Death = "Death";
    public const string LookAround = "LookAround";
    public const string Graze = "Graze";

    public const float LookAroundBelow = 1f / 3f;
    public const float GrazeAbove = 2f / 3f;

    internal static AnimatorController Build(AnimalLook look, AnimalLayout layout)
    {
        var controller = new AnimatorController(look.Key)
            .AddParameter(IdleParameter, AnimatorParameterType.Bool, 1f)
            .AddParameter(Agrro, AnimatorParameterType.Bool)
            .AddParameter(AttackRange, AnimatorParameterType.Bool)
            .AddParameter(AttackEnable, AnimatorParameterType.Trigger)
            .AddParameter(Rnd, AnimatorParameterType.Float)
            .AddParameter(DamageTaken, AnimatorParameterType.Trigger);
        var idleClip = AnimalClips.Idle(look);
        var idle = controller.AddState(Idle, idleClip);
        var walk = controller.AddState(Walk, AnimalClips.Walk(look, layout));
        var run = controller.AddState(Run, AnimalClips.Run(look, layout));
        var attack = controller.AddState(Attack, AnimalClips.Attack(look)).AddBehaviour<NPCAttackSMB>();
        var guard = controller.AddState(Guard, idleClip);
        controller.AddState(Death, AnimalClips.Death(look));
        var lookAround = controller.AddState(LookAround, AnimalClips.LookAround(look));
        var graze = controller.AddState(Graze, AnimalClips.Graze(look));
        controller.DefaultState = idle;

        foreach (var calm in new[] { idle, walk, run, guard })
        {
            if (calm != idle)
                calm.AddTransition(idle).When(Agrro, AnimatorConditionMode.IfNot).When(IdleParameter, AnimatorConditionMode.If);
        }
        // Idle variations leave for whatever idle would, but come back to idle only once played through.
        foreach (var calm in new[] { idle, walk, run, guard, lookAround, graze })
        {
            if (calm != walk)
                calm.AddTransition(walk).When(Agrro, AnimatorConditionMode.IfNot).When(IdleParameter, AnimatorConditionMode.IfNot);
        }
        foreach (var calm in new[] { idle, walk, lookAround, graze })
            calm.AddTransition(run).When(Agrro, AnimatorConditionMode.If).When(AttackRange, AnimatorConditionMode.IfNot);
        foreach (var approach in new[] { idle, walk, run, lookAround, graze })
            approach.AddTransition(attack).When(Agrro, AnimatorConditionMode.If).When(AttackRange, AnimatorConditionMode.If);
        AddIdleVariations(idle, lookAround, graze);
        attack.AddTransition(guard).AfterExitTime(1f);
        guard.AddTransition(attack).When(AttackEnable, AnimatorConditionMode.If).When(Agrro, AnimatorConditionMode.If).When(AttackRange, AnimatorConditionMode.If);
        guard.AddTransition(run).When(Agrro, AnimatorConditionMode.If).When(AttackRange, AnimatorConditionMode.IfNot);
        return controller;
    }

    // All three are tried on the same update with the same "Rnd", so exactly one is taken at each idle cycle's end.
    private static void AddIdleVariations(AnimatorState idle, AnimatorState lookAround, AnimatorState graze)
    {
        idle.AddTransition(lookAround).AfterExitTime(1f).When(Rnd, AnimatorConditionMode.Less, LookAroundBelow);
        idle.AddTransition(graze).AfterExitTime(1f).When(Rnd, AnimatorConditionMode.Greater, GrazeAbove);
        idle.AddTransition(idle).AfterExitTime(1f);
        foreach (var variation in new[] { lookAround, graze })
            variation.AddTransition(idle).AfterExitTime(1f).When(Agrro, AnimatorConditionMode.IfNot);
    }
}

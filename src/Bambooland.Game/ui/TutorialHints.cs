using System.Collections.Generic;
using Bambooland.Engine;

/// <summary>
/// The tutorial's short hints over the level (boost, riding, taming, carrying, pause): each is
/// shown on the tutorial's card the first time its action becomes possible, once for good, never
/// while the first-run tutorial is on or the game is paused, and one at a time.
/// </summary>
public sealed class TutorialHints : Behaviour
{
    /// <summary>The panda is in the air this long before the boost is offered, so a hop is not a flight.</summary>
    public const float AirborneSeconds = 1f;

    /// <summary>The play after the first-run tutorial before the pause is explained.</summary>
    public const float PauseAfterSeconds = 20f;

    public TutorialController? tutorial;
    public List<TutorialHint> hints = new();

    private bool[] _seen = System.Array.Empty<bool>();
    private float _airborne;
    private float _played;

    protected override void Start()
    {
        _seen = new bool[hints.Count];
        for (int i = 0; i < hints.Count; i++)
            _seen[i] = Prefs.ReadInt(hints[i].StoreKey) == 1;
    }

    protected override void Update()
    {
        if (tutorial is null || Time.TimeScale == 0 || !StaticData.TutorialCompleted || PlayerController.Instance is not { } player)
            return;
        _airborne = player.isGrounded || !player._isContolling ? 0 : _airborne + Time.DeltaTime;
        if (tutorial.Showing)
            return;
        _played += Time.DeltaTime;
        for (int i = 0; i < hints.Count; i++)
        {
            if (_seen[i] || !IsDue(hints[i].cue, player))
                continue;
            _seen[i] = true;
            Prefs.SetInt(hints[i].StoreKey, 1);
            tutorial.ShowHint(hints[i].step);
            return;
        }
    }

    private bool IsDue(TutorialCue cue, PlayerController player) => cue switch
    {
        TutorialCue.Boost => _airborne >= AirborneSeconds,
        TutorialCue.Ride => Shown(player.LandingSpineAnimal) && player._isContolling,
        TutorialCue.Tame => Shown(player.btn_ally_image) && player.btn_ally_image!.sprite == player.ally_spr,
        TutorialCue.Carry => Shown(player.grab),
        TutorialCue.Pause => _played >= PauseAfterSeconds,
        _ => false,
    };

    private static bool Shown(Component? control) => control is not null && control.GameObject.ActiveInHierarchy;
}

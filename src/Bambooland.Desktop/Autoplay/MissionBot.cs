using System.Numerics;
using Bambooland.Engine;

namespace Bambooland.Desktop;

/// <summary>
/// Plays the level's mission (in free play, a quest) by itself through the player's own controls: it reads the mission,
/// goes to its zone or its quarry, fights, eats, drinks, climbs on, picks up and carries. It never
/// moves the panda or changes the game's state by any other way, so a level it cannot win is a
/// level (or a game) at fault.
/// </summary>
internal sealed partial class MissionBot
{
    private const float HuntAround = 400f;
    private const float ZoneFightReach = 45f;
    private const float EatBelowHealth = 0.85f;
    private const float FleeBelowHealth = 0.25f;
    private const float ThreatWithin = 7f;
    private const int LeaveBehindAbove = 100;
    private const float OnItsBack = 2.5f;
    private const double WrongRideAfter = 3;
    private const float PreferNearerWithin = 60f;
    private const double AttackEvery = 0.3;
    private const float FightStopWithin = 1.2f;
    private const float HealBelowHealth = 0.35f;
    private const float MealsWithin = 90f;
    private const float TameWithin = 60f;
    private const double MealPatience = 3;
    private const double MealReachPatience = 25;
    private const float HungryBelow = 0.5f;
    private const double WaterLookEvery = 1;
    private const float WaterRing = 4f;
    private const int WaterRings = 12;
    private const int WaterDirections = 16;
    private const float StarvingBelow = 0.25f;
    private const float PatrolOut = 30f;
    private const double PatrolTurn = 0.08;
    private const float RestBelowEnergy = 0.12f;
    private const float RestUntilEnergy = 0.7f;
    private const float RestAway = 45f;
    private const float RestWithin = 6f;
    private const double RestStuckAfter = 8;
    private const float RestTurn = 1.9f;

    private readonly BotPilot _pilot = new();
    private readonly BotSight _sight = new();
    private readonly BotSkill _skill;
    private readonly BotReaction _inReach;
    private double _lastAttack = double.NegativeInfinity;
    private double _lastEat = double.NegativeInfinity;
    private double _atMealSince = -1;
    private Food? _mealSought;
    private Vector3? _water;
    private double _waterLookedAt = double.NegativeInfinity;
    private double _soughtSince;
    private Vector3? _restAt;
    private int _restEnergy = -1;
    private double _restEnergySince;
    private int _restSpotsTried;
    private double _lastClimb = double.NegativeInfinity;

    public MissionBot(ScriptedInput input, BotSkill skill)
    {
        _pilot.Input = input;
        _pilot.Wander = skill.Wander;
        _sight.Sight = skill.Sight;
        _skill = skill;
        _inReach = new BotReaction(skill);
    }

    /// <summary>What the bot is about now, for the log when it fails.</summary>
    public string Doing { get; private set; } = "starting";

    /// <summary>One frame of play: decides and sets the controls.</summary>
    public void Play(double now)
    {
        _pilot.NextFrame();
        var player = PlayerController.Instance;
        var main = MainConroller.Instance;
        var mission = main?.task_controller;
        if (player is null || mission is null || mission.Completed)
        {
            _pilot.Stop();
            return;
        }
        if (ZelAdsManager.Instance is { IsShowingAd: true })
        {
            SitOutTheAdvert();
            return;
        }
        if (mission.Level == 0 && player.tutorial is { Showing: true })
        {
            PutAwayTheTutorial(now);
            return;
        }
        if (main!.win_screen_quest is { IsOpen: true } questWin)
        {
            PlayOnAfter(questWin);
            return;
        }
        if (main.quest_window is { IsOpen: true } window)
        {
            Answer(window, player);
            return;
        }
        // In free play the quest is the mission; without one the bot goes for one.
        var quests = mission.Level == 0 ? main.quest_controller : null;
        var goal = quests is { Running: true } ? BotGoal.Of(quests) : BotGoal.Of(mission);
        goal = goal with { FreePlay = mission.Level == 0 };
        _sight.Look(now);
        if (StillRiding(player, goal, now))
            return;
        if (EatIfNeeded(player, goal, now) || Rest(player, now) || Defend(player, goal, now) || Heal(player, now) || Tame(player, now))
            return;
        if (quests is { Running: false })
        {
            MeetGiver(player, now);
            return;
        }
        switch (goal.Action)
        {
            case TaskAction.Reach or TaskAction.Bring: GoToZone(player, goal, now); break;
            case TaskAction.Take: Carry(player, goal, now); break;
            case TaskAction.DriveAnimal: Ride(player, goal, now); break;
            case TaskAction.Save when goal.Total == 1 && !HasQuarry(goal): GoToZone(player, goal, now); break;
            case TaskAction.Eat when !IsAnimalKey(goal.Key): Forage(player, goal, now); break;
            default: Hunt(player, goal, now); break;
        }
    }

    public void Release() => _pilot.Stop();

    /// <summary>
    /// A ride that a quest or mission asked for is over, or came by chance: the ridden animal goes
    /// its own way, so the bot climbs off first. On a ride it needs, it climbs off too when the
    /// panda runs low: nothing is eaten or drunk on an animal's back.
    /// </summary>
    private bool StillRiding(PlayerController player, BotGoal goal, double now)
    {
        if (player._isContolling || (goal.Action == TaskAction.DriveAnimal && !RunningLow(player)))
            return false;
        Doing = goal.Action == TaskAction.DriveAnimal ? "climbing off to eat and rest" : "climbing off";
        _pilot.Stop();
        if (now - _lastClimb > WrongRideAfter)
            Climb(now);
        return true;
    }
}

/*
 * Carries the finished HUD pieces from GameHud.Build to the code that wires them. It only holds
 * references and checks nothing: the null! defaults quiet the compiler, so a piece that Build does
 * not set is null when read.
 */
using Bambooland.Engine;

namespace Bambooland.Content;

/// <summary>The pieces of the HUD that the player and the level's controller are wired to.</summary>
internal sealed class GameHudParts
{
    /// <summary>
    /// The init pieces are set in Build's object initialiser. Those with a setter are filled in
    /// afterwards, several of them in pairs or threes from a returned tuple.
    /// </summary>
    public OnScreenJoystick Joystick { get; init; } = null!;

    public HeightSlider Height { get; init; } = null!;

    public Indicator HealthBar { get; init; } = null!;

    public Indicator HungerBar { get; init; } = null!;

    public Indicator WaterBar { get; init; } = null!;

    public Button Attack { get; set; } = null!;

    public CD_Button AttackCooldown { get; set; } = null!;

    public Button Boost { get; set; } = null!;

    public CD_Button BoostCooldown { get; set; } = null!;

    /// <summary>
    /// An Image and not a Button, because its sprite is swapped; the Button is on the same object.
    /// </summary>
    public Image Eat { get; set; } = null!;

    public Image Ally { get; set; } = null!;

    public Button Climb { get; set; } = null!;

    public Button Grab { get; set; } = null!;

    public MissionBox MissionBox { get; set; } = null!;

    public Timer Countdown { get; set; } = null!;

    public Text LevelText { get; set; } = null!;

    public Text GoldText { get; set; } = null!;

    public Radar Radar { get; set; } = null!;

    public PopupInfo Message { get; set; } = null!;

    public DamagePopup DamageFlash { get; set; } = null!;

    public GameObject DeathScreen { get; set; } = null!;

    public Button DeathRestart { get; set; } = null!;

    public Button DeathMenu { get; set; } = null!;
}

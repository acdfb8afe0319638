using Bambooland.Engine;

/// <summary>
/// Keyboard and gamepad play, by the bindings of <see cref="ActionKeys"/>: up and down lift and
/// lower the animal while held (as the height slider does), and each other action presses its HUD
/// button, so a locked or hidden button does nothing.
/// </summary>
public sealed class PlayerKeys : Behaviour
{
    public PlayerController? player;

    private bool _liftHeld;

    protected override void Update()
    {
        if (player is null)
            return;
        Lift(player.playerHeight);
        Press(ActionKeys.Attack, player.attack);
        Press(ActionKeys.Boost, player.SuperFly);
        Press(ActionKeys.Climb, player.LandingSpineAnimal);
        Press(ActionKeys.Eat, player.btn_eat_image?.GetComponent<Button>());
        Press(ActionKeys.Ally, player.btn_ally_image?.GetComponent<Button>());
        Press(ActionKeys.Grab, player.grab);
    }

    private void Lift(HeightSlider? slider)
    {
        if (slider is null || slider.Interracting)
            return;
        bool up = ActionKeys.Held(ActionKeys.Up);
        bool down = ActionKeys.Held(ActionKeys.Down);
        if (up != down)
        {
            slider.Value = up ? 1 : -1;
            _liftHeld = true;
        }
        else if (_liftHeld)
        {
            // Like letting go of the slider: back to rest.
            slider.Value = 0;
            _liftHeld = false;
        }
    }

    private static void Press(string action, Button? button)
    {
        if (button is not null && ActionKeys.Pressed(action) && button.interactable && button.IsActiveAndEnabled)
        {
            button.onClick.Invoke();
            Sounder.Instance?.PlayButtonSound();
        }
    }
}

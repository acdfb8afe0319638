using Bambooland.Engine;

/// <summary>
/// Keyboard play: Space or E lifts and Shift or Q lowers the animal while held (as the height
/// slider does), F attacks, B boosts, C climbs on or off, R eats or drinks, G tames or breeds, T picks up or puts down; each key presses its HUD button, so
/// a locked or hidden button does nothing.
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
        Press(Key.F, player.attack);
        Press(Key.B, player.SuperFly);
        Press(Key.C, player.LandingSpineAnimal);
        Press(Key.R, player.btn_eat_image?.GetComponent<Button>());
        Press(Key.G, player.btn_ally_image?.GetComponent<Button>());
        Press(Key.T, player.grab);
    }

    private void Lift(HeightSlider? slider)
    {
        if (slider is null || slider.Interracting)
            return;
        bool up = Input.GetKey(Key.Space) || Input.GetKey(Key.E);
        bool down = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift) || Input.GetKey(Key.Q);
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

    private static void Press(Key key, Button? button)
    {
        if (button is not null && Input.GetKeyDown(key) && button.interactable && button.IsActiveAndEnabled)
        {
            button.onClick.Invoke();
            Sounder.Instance?.PlayButtonSound();
        }
    }
}

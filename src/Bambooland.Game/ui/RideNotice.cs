using System.Globalization;
using Bambooland.Engine;

/// <summary>
/// Shows on the HUD that the panda rides, with the key that climbs off. The stick does not steer
/// a ridden animal; the first ride of a player says so on the message line.
/// </summary>
public sealed class RideNotice : Behaviour
{
    public const string FirstRideKey = "RideExplained";
    public const string BadgeFormat = "Riding: {0} climbs off";
    public const string FirstRideFormat = "The animal picks its own way. {0} or the climb button gets you off.";

    public PlayerController? player;
    public GameObject? badge;
    public Text? label;

    private bool _riding;

    protected override void Start()
    {
        if (label is not null)
            label.text = string.Format(CultureInfo.InvariantCulture, BadgeFormat, ActionKeys.KeyOf(ActionKeys.Climb));
        badge?.SetActive(false);
    }

    protected override void Update()
    {
        bool riding = player is not null && !player._isContolling;
        if (riding == _riding)
            return;
        _riding = riding;
        badge?.SetActive(riding);
        if (riding && Prefs.ReadInt(FirstRideKey) != 1)
        {
            Prefs.SetInt(FirstRideKey, 1);
            MainConroller.Instance?.popup?.Show(string.Format(CultureInfo.InvariantCulture, FirstRideFormat, ActionKeys.KeyOf(ActionKeys.Climb)));
        }
    }
}

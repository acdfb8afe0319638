using System;
using Bambooland.Engine;

/// <summary>
/// How often interstitials may come, as ad networks cap them: at most one per gap of play, none in
/// a new player's first minutes of play or before the tutorial is done, and none at the quiet
/// places. Play is game time in a level, so paused screens and the menu do not count. The clock
/// is kept in the store, so it holds across runs, and a cleared store makes a new player again.
/// Rewarded videos are the player's own choice and never pass through here.
/// </summary>
public sealed class AdCap
{
    public const string PlayedKey = "AdvertPlaySeconds";
    public const string LastShownKey = "AdvertLastShown";

    // The clock is written to the store a minute of play at a time, not every frame: a save costs
    // a commit, and a run that ends between two loses less than a minute of a count that only
    // spaces adverts out. The manager outlives scene loads, so nothing is lost between levels.
    private const float SaveStep = 60;

    public float gapSeconds = 180;
    public float newPlayerSeconds = 600;
    public string[] quietPlaces = { AdPlace.QuestGiver };

    private float _unsaved;

    /// <summary>Seconds of play since the store was new.</summary>
    public double PlayedSeconds => Prefs.ReadInt(PlayedKey) + _unsaved;

    public void CountPlay(float seconds)
    {
        if (seconds <= 0)
            return;
        _unsaved += seconds;
        if (_unsaved >= SaveStep)
            Save();
    }

    /// <summary>Whether an interstitial asked for at <paramref name="place"/> may come now; the answer "not now" is not kept.</summary>
    public bool Allows(string place)
    {
        if (!StaticData.TutorialCompleted || Array.IndexOf(quietPlaces, place) >= 0)
            return false;
        double played = PlayedSeconds;
        if (played < newPlayerSeconds)
            return false;
        return !Prefs.TryGetInt(LastShownKey, out int last) || played - last >= gapSeconds;
    }

    /// <summary>An interstitial was on the screen: the next one waits a whole gap of play from now.</summary>
    public void Shown()
    {
        Save();
        Prefs.SetInt(LastShownKey, Prefs.ReadInt(PlayedKey));
    }

    private void Save()
    {
        int whole = (int)_unsaved;
        if (whole == 0)
            return;
        _unsaved -= whole;
        Prefs.SetInt(PlayedKey, Prefs.ReadInt(PlayedKey) + whole);
    }
}

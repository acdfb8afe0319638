using Bambooland.Engine;

/// <summary>One numbered button of the level menu; pressing it starts its mission level.</summary>
public sealed class LvlButton : Behaviour
{
    private const string CannotBePlayed = "cannot be played";
    private const float RefusedTextSize = 26f;

    public Text? lvlText;
    public int lvl = 1;
    public Button? btn;

    /// <summary>The level's mission is faulty: the button says so and never opens.</summary>
    public bool refused;

    private Sprite? _lockedPicture;

    /// <summary>Marks the level as one that cannot be played.</summary>
    public void Refuse()
    {
        refused = true;
        if (btn is not null)
            btn.interactable = false;
        if (lvlText is not null)
        {
            lvlText.text = GameObject.Name + "\n" + CannotBePlayed;
            lvlText.fontSize = RefusedTextSize;
        }
    }

    /// <summary>Closes the level again, with the picture it was made with.</summary>
    public void Lock()
    {
        if (btn is not null)
            btn.interactable = false;
        if (GetComponent<Image>() is { } image)
            image.sprite = _lockedPicture;
    }

    public void Set(int level)
    {
        lvl = level;
        btn = GetComponent<Button>();
        _lockedPicture = GetComponent<Image>()?.sprite;
        lvlText = GetComponentInChildren<Text>(includeInactive: true);
        GameObject.Name = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (lvlText is not null)
            lvlText.text = GameObject.Name;
        btn?.onClick.AddListener(() =>
        {
            StaticData.MissionLevel = lvl;
            Loading.LoadLevel("game");
        });
    }
}

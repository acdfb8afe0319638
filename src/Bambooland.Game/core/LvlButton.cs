using Bambooland.Engine;

/// <summary>One numbered button of the level menu; pressing it starts its mission level.</summary>
public sealed class LvlButton : Behaviour
{
    public Text? lvlText;
    public int lvl = 1;
    public Button? btn;

    public void Set(int level)
    {
        lvl = level;
        btn = GetComponent<Button>();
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

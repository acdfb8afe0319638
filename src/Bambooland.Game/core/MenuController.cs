using System.Collections.Generic;
using Bambooland.Engine;

/// <summary>
/// The level picker of the menu scene: 40 numbered buttons in pages of ten, browsed with a
/// forward and a back button, the levels up to the highest unlocked one enabled.
/// </summary>
public sealed class MenuController : Behaviour
{
    public Sprite? lvl_opened;
    public Sprite? lvl_completed;
    public RectTransform? Levels;
    public LvlButton? PrefabBtn;
    public GridLayoutGroup? PrefabBlock;
    public List<LvlButton> lvl_buttons = new();
    public Button? Forw;
    public Button? Prew;
    public bool openAllLevels;
    public float Spacing;
    public List<GameObject> Blocks = new();
    public int currentBlock;
    public GridLayoutGroup? GLG_Block;
    public int CountLevels;
    public int CountInGroup = 10;

    /// <summary>Levels whose mission is faulty; their buttons say they cannot be played.</summary>
    public HashSet<int> unplayable = new();

    public void Swipe(int dir)
    {
        int pages = Blocks.Count;
        if (pages == 0)
            return;
        // Kept within the pages even for a step back from the first one, which the buttons never offer.
        currentBlock = ((currentBlock + dir) % pages + pages) % pages;
        foreach (var block in Blocks)
            block.SetActive(false);
        Blocks[currentBlock].SetActive(true);
        if (Prew is not null)
            Prew.interactable = currentBlock != 0;
        if (Forw is not null)
            Forw.interactable = currentBlock != pages - 1;
    }

    public void OpenLevels()
    {
        int highest = StaticData.HigestLevel;
        int completed = openAllLevels ? CountLevels : highest - 1;
        for (int i = 0; i < completed && i < lvl_buttons.Count; i++)
            Mark(lvl_buttons[i], lvl_completed);
        if (highest >= 1 && highest <= lvl_buttons.Count)
            Mark(lvl_buttons[highest - 1], lvl_opened);
    }

    public void LoadLevel(int lvl)
    {
        StaticData.MissionLevel = lvl;
        Loading.LoadLevel("game");
    }

    public const string EraseQuestion = "Erase all progress?";

    /// <summary>
    /// Erases the saved progress and the progress held in memory with it, which the next save would
    /// otherwise write back; the tiles close again at once. The player's settings stay.
    /// </summary>
    public void ClearData()
    {
        SettingsStore.KeepThrough(Prefs.DeleteAll);
        StaticData.ally_info.Init(0, 0);
        StaticData.LoadDefault();
        foreach (var button in lvl_buttons)
            button.Lock();
        OpenLevels();
    }

    public void Quit() => Application.Quit();

    protected override void Awake()
    {
        StaticData.Init();
        CountLevels = 40;
        if (Forw is not null)
            Forw.interactable = true;
        if (Prew is not null)
            Prew.interactable = false;
        lvl_buttons = new List<LvlButton>();
        if (Levels is null || PrefabBtn is null || PrefabBlock is null)
        {
            Log.Error("The level menu lacks its container or templates; no level buttons are made.");
            return;
        }
        StartPage(1, active: true);
        var containerGrid = Levels.GetComponent<GridLayoutGroup>();
        if (containerGrid is not null)
        {
            Spacing = containerGrid.spacing.X;
            int margin = (int)(Spacing / 2);
            containerGrid.padding = containerGrid.padding with { Left = margin, Right = margin };
        }
        for (int level = 1; level <= CountLevels; level++)
        {
            var button = GameObject.Instantiate(PrefabBtn, GLG_Block!.Transform);
            button.Transform.LocalScale = System.Numerics.Vector3.One;
            button.Set(level);
            if (unplayable.Contains(level))
                button.Refuse();
            if (level % CountInGroup == 0 && level != 0 && level != 40)
                StartPage(Blocks.Count + 1, active: false);
            lvl_buttons.Add(button);
        }
    }

    private void StartPage(int number, bool active)
    {
        var block = GameObject.Instantiate(PrefabBlock!, Levels!.Transform);
        block.Transform.LocalScale = System.Numerics.Vector3.One;
        block.GameObject.Name = "Block_" + number;
        block.GameObject.SetActive(active);
        Blocks.Add(block.GameObject);
        GLG_Block = block;
    }

    private static void Mark(LvlButton button, Sprite? picture)
    {
        if (button.refused)
            return;
        if (button.btn is not null)
            button.btn.interactable = true;
        if (button.GetComponent<Image>() is { } image && picture is not null)
            image.sprite = picture;
    }
}

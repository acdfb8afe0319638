using System.Globalization;
using Assets.My.Scripts.Achievements;
using Bambooland.Engine;

/// <summary>
/// One entry of the achievement list: name, text, progress and the gold it pays. An achieved
/// entry offers its collect button until the gold is collected; the store remembers the
/// collection, so the gold is paid once however often the list is opened or the game restarted.
/// </summary>
public sealed class AchievementAttribute : Behaviour
{
    public const string NotYetLabel = "Not yet";
    public const string CollectLabel = "Collect";
    public const string CollectedLabel = "Collected";

    // Collected entries go to the end of the list, behind every other.
    private const int CollectedPlace = 20;

    // A button that cannot be pressed is dimmed, so that only a collectable entry's button looks pressable.
    private static readonly Color Dimmed = new(0.72f, 0.72f, 0.72f, 0.6f);

    public int CountMoney;
    public Button? getButton;
    public Text? NameAchievement;
    public Text? TextAchievement;
    public Text? Progress;
    public Text? buttonLabel;
    public Text? rewardAmount;
    public GameObject? ImageReward;

    private AchievementController.AchievementTask? _task;

    /// <summary>Shows <paramref name="task"/> in this entry and wires its collect button.</summary>
    public void Fill(AchievementController.AchievementTask task)
    {
        _task = task;
        CountMoney = task.reward;
        SetText(NameAchievement, task.name);
        SetText(TextAchievement, task.AchievementText);
        SetText(rewardAmount, "+" + task.reward.ToString(CultureInfo.InvariantCulture));
        Progress?.GameObject.SetActive(task.ShowsCount);
        SetProgress(task);
        Init();
    }

    public void SetProgress(AchievementController.AchievementTask task)
    {
        if (Progress is null || !task.ShowsCount)
            return;
        int done = System.Math.Clamp(task.Done, 0, task.valueMax);
        SetText(Progress, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", done, task.valueMax));
    }

    /// <summary>Wires the collect action, after taking every other listener off the button.</summary>
    public void Init()
    {
        if (getButton is null)
            return;
        getButton.onClick.RemoveAllListeners();
        getButton.onClick.AddListener(Collect);
    }

    public void NoActive()
    {
        ImageReward?.SetActive(false);
        SetButton(false, NotYetLabel);
    }

    /// <summary>Achieved: first in the list, and collectable while its gold has not been collected.</summary>
    public void Active(bool collectable)
    {
        ImageReward?.SetActive(true);
        SetButton(collectable, collectable ? CollectLabel : CollectedLabel);
        Transform.SetSiblingIndex(0);
    }

    public void GetReward()
    {
        ImageReward?.SetActive(true);
        SetButton(false, CollectedLabel);
        Transform.SetSiblingIndex(CollectedPlace);
    }

    private void Collect()
    {
        if (_task is not { isActive: true, isGetReward: false } task)
            return;
        task.isGetReward = true;
        Prefs.SetInt(task.collectedKey, 1);
        Prefs.Flush();
        StaticData.AddGold(CountMoney);
        StaticData.Save();
        GetReward();
    }

    private void SetButton(bool interactable, string label)
    {
        if (getButton is not null)
        {
            getButton.interactable = interactable;
            getButton.colors = getButton.colors with { disabledColor = Dimmed };
        }
        SetText(buttonLabel, label);
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
            text.text = value;
    }
}

using System.Collections;
using Bambooland.Engine;

/// <summary>
/// The screen after a won mission or quest: the game pauses, the panel comes in, the reward
/// (paid and saved with the win itself, so that a game ended meanwhile keeps it) counts up into
/// the gold shown, and a watched video doubles it. The player leaves through its buttons, which
/// pay nothing again; after the last mission the first of them leads to the ending card. Once the
/// reward is counted, some wins ask the player to rate the game. Whenever the offer is taken, the
/// player is paid twice the reward in all.
/// </summary>
public sealed class WinScreen : Behaviour
{
    public const string EntranceState = "WinScreen";

    public Text? money;
    public Text? mainGold;

    /// <summary>The line naming the difficulty the win was played on.</summary>
    public Text? difficulty;
    public Animator? anim;
    public GameObject? NextLevel;
    /// <summary>Stands where Next level would after the last mission, so the row keeps its middle.</summary>
    public GameObject? Ending;
    public EndingCard? ending;
    public Button? DoubleReward;
    public bool isDouble;
    public float money_anim_time = 1;
    public int reward;
    public RateWindow? rate;

    private bool _entrancePending;
    private bool _counting;
    private bool _countOwed;
    private bool _leaving;
    private bool _ratePending;
    private int _shownCount = -1;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>This showing's reward has been counted into the gold shown.</summary>
    public bool Counted => !_countOwed;

    /// <summary>Shows the win of <paramref name="reward"/> gold, which the win has already paid.</summary>
    public void Show(int reward)
    {
        // A showing that replaces one still counting pays the earlier reward first.
        FinishCount();
        if (reward < 0)
        {
            Log.Warning($"A win screen was asked to pay {reward} gold; it pays nothing.");
            reward = 0;
        }
        MainConroller.Instance?.Pause();
        bool last = StaticData.MissionLevel >= StaticData.MaxLevel;
        NextLevel?.SetActive(!last);
        Ending?.SetActive(last);
        _countOwed = true;
        _counting = false;
        _leaving = false;
        GameObject.SetActive(true);
        isDouble = false;
        Sounder.Instance?.Play("event");
        this.reward = reward;
        if (difficulty is not null)
            difficulty.text = "Difficulty: " + GameDifficulty.Current;
        ShowCount(0);
        // The panel comes in once no advert covers it, so the player sees the count.
        _entrancePending = true;
        _ratePending = StaticData.MissionLevel >= 5 && StaticData.MissionLevel % 2 == 1;
    }

    public void AE_ShowMoney()
    {
        if (_counting || !_countOwed)
            return;
        _counting = true;
        StartRoutine(nameof(cr_CountMoney), cr_CountMoney());
    }

    public void GetDoubleReward()
    {
        if (!isDouble)
            ZelAdsManager.Instance?.ShowRewarded(DoubleReaward, null);
    }

    /// <summary>
    /// Doubles the reward: the second half is paid and saved now; a count still running counts
    /// to the doubled amount.
    /// </summary>
    public void DoubleReaward()
    {
        if (isDouble || !IsOpen)
            return;
        StaticData.AddGold(reward);
        reward <<= 1;
        if (!_counting)
            ShowCount(reward);
        isDouble = true;
        DoubleReward?.GameObject.SetActive(false);
    }

    public void RateUs() => rate?.Open();

    public void ToNextLevel() => Leave(main => main.NextLevel());

    /// <summary>From the last mission's win to the ending card; the count is finished first.</summary>
    public void ToEnding()
    {
        if (_leaving || ending is null)
            return;
        FinishCount();
        _ratePending = false;
        GameObject.SetActive(false);
        ending.Show();
    }

    public void ToRestart() => Leave(main => main.Restart());

    public void ToMenu() => Leave(main => main.Menu());

    protected override void OnEnable()
    {
        if (DoubleReward is not null)
        {
            DoubleReward.onClick.RemoveAllListeners();
            DoubleReward.onClick.AddListener(GetDoubleReward);
        }
        isDouble = false;
    }

    protected override void OnDisable()
    {
        FinishCount();
        isDouble = false;
    }

    protected override void Update()
    {
        if (!isDouble && DoubleReward is not null && !DoubleReward.GameObject.ActiveSelf)
            DoubleReward.GameObject.SetActive(true);
        if (_entrancePending && ZelAdsManager.Instance is not { IsShowingAd: true })
        {
            _entrancePending = false;
            if (anim is null)
                AE_ShowMoney();
            else
                anim.Play(EntranceState);
        }
    }

    private IEnumerator cr_CountMoney()
    {
        float t = 0;
        while (t < money_anim_time)
        {
            int counted = (int)(t / money_anim_time * reward);
            ShowCount(counted);
            ShowGold(StaticData.GoldCurrent - reward + counted);
            yield return null;
            t += Time.UnscaledDeltaTime;
        }
        Settle();
        // The question waits until the player has seen the reward counted in.
        if (_ratePending)
            rate?.Prompt();
        _ratePending = false;
    }

    /// <summary>Cuts a count short (the panel is left or closed) and shows where it would have ended.</summary>
    private void FinishCount()
    {
        if (!_countOwed)
            return;
        StopRoutine(nameof(cr_CountMoney));
        Settle();
    }

    private void Settle()
    {
        _counting = false;
        _entrancePending = false;
        ShowCount(reward);
        ShowGold(StaticData.GoldCurrent);
        _countOwed = false;
    }

    private void ShowGold(int gold)
    {
        if (mainGold is not null)
            mainGold.Content.WriteNumber(gold);
    }

    private void ShowCount(int value)
    {
        if (money is null || value == _shownCount)
            return;
        _shownCount = value;
        money.Content.WriteNumber(value);
    }

    /// <summary>One way out per showing, however often its buttons are pressed.</summary>
    private void Leave(System.Action<MainConroller> go)
    {
        if (_leaving || MainConroller.Instance is not { } main)
            return;
        _leaving = true;
        FinishCount();
        go(main);
    }
}

using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using Bambooland.Engine;

/// <summary>
/// The countdown of a timed level: minutes and seconds on the HUD, a warning look for the last
/// quarter, and the time-up screen when the time runs out before the mission is done. A revive
/// from that screen gives the clock a fresh quarter of the level's time.
/// </summary>
public sealed class Timer : Behaviour
{
    // Room for the most minutes an int of seconds holds, a colon and two digits.
    private const int ClockRoom = 16;

    /// <summary>The share of the level's time a revive after the time-up gives back.</summary>
    public const float RevivalShare = 0.25f;

    public Text? timerText;
    public GameObject? timerObj;
    public float residualTime;
    public bool timerActive;
    public List<int> levels = new();
    public List<float> time = new();
    public TaskController? task_controller;
    public PlayerController? playerController;
    public float totalTime;
    public Animator? anim;
    public bool missionComplete;

    private readonly WaitForSeconds _second = new(1f);
    private Action? _timeOut;
    private Action? _revived;

    public event Action? TimeRunOut;

    public bool panic
    {
        get => anim?.GetBool("Panic") ?? false;
        set => anim?.SetBool("Panic", value);
    }

    /// <summary>The countdown is over (or was never started in this level).</summary>
    public bool RanOut { get; private set; }

    protected override void Start()
    {
        SetShown(false);
        timerActive = false;
        anim = GetComponent<Animator>();
        task_controller ??= MainConroller.Instance?.task_controller;
        playerController ??= PlayerController.Instance;
        int found = TimedIndex(StaticData.MissionLevel);
        if (task_controller is not null)
            task_controller.OnComplete += () => missionComplete = true;
        if (found < 0)
            return;
        SetShown(true);
        timerActive = true;
        TimeRunOut += _timeOut ??= TimeOut;
        if (playerController is not null)
            playerController.OnRevival += _revived ??= Revived;
        StartCountDown(GameDifficulty.CountdownSeconds(time[found]));
    }

    public void StartCountDown(float seconds)
    {
        residualTime = totalTime = seconds;
        RanOut = false;
        ShowTime();
        panic = false;
        StopRoutine(nameof(cr_CountDown));
        StartRoutine(nameof(cr_CountDown), cr_CountDown());
    }

    public void AddTime(float amountOfTime) => residualTime += amountOfTime;

    protected override void OnDestroy()
    {
        if (playerController is not null && _revived is not null)
            playerController.OnRevival -= _revived;
    }

    /// <summary>Whole minutes and seconds, the minutes not wrapped at the hour: 3,700 s is "61:40".</summary>
    public static string Format(float seconds)
    {
        Span<char> clock = stackalloc char[ClockRoom];
        return new string(clock[..Write(seconds, clock)]);
    }

    // Written on the stack, so the HUD's clock ticks without a new string each second.
    private static int Write(float seconds, Span<char> clock)
    {
        int whole = (int)MathF.Max(seconds, 0f);
        clock.TryWrite(CultureInfo.InvariantCulture, $"{whole / 60:D2}:{whole % 60:D2}", out int length);
        return length;
    }

    // A level listed twice takes the later entry's time, and still has one countdown and one death.
    private int TimedIndex(int level)
    {
        int found = -1;
        for (int i = 0; i < levels.Count && i < time.Count; i++)
        {
            if (levels[i] == level)
                found = i;
        }
        return found;
    }

    private IEnumerator cr_CountDown()
    {
        while (residualTime > 0)
        {
            yield return _second;
            residualTime -= 1f;
            if (residualTime / totalTime < 0.25f && !panic)
                panic = true;
            residualTime = MathF.Max(residualTime, 0f);
            ShowTime();
        }
        RanOut = true;
        TimeRunOut?.Invoke();
    }

    private void TimeOut()
    {
        if (missionComplete)
            GameObject.SetActive(false);
        else
            playerController?.TimeUp();
    }

    // A revive after a faint leaves a running clock alone; after the time-up it starts a share of the time, the total kept so the warning quarter reads the same.
    private void Revived()
    {
        if (!RanOut || missionComplete)
            return;
        residualTime = totalTime * RevivalShare;
        RanOut = false;
        ShowTime();
        StopRoutine(nameof(cr_CountDown));
        StartRoutine(nameof(cr_CountDown), cr_CountDown());
    }

    private void ShowTime()
    {
        if (timerText is null)
            return;
        Span<char> clock = stackalloc char[ClockRoom];
        timerText.Content.Write(clock[..Write(residualTime, clock)]);
    }

    private void SetShown(bool shown)
    {
        timerText?.GameObject.SetActive(shown);
        timerObj?.SetActive(shown);
    }
}

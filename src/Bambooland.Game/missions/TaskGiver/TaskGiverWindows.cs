using System.Collections.Generic;
using Assets.My.Scripts.TaskGiver;
using Bambooland.Engine;

/// <summary>
/// The quest window a quest giver opens: it pauses the game and offers a quest drawn from the
/// list; accepting starts it (dropping a quest that runs), any cancel button turns it down.
/// </summary>
public sealed class TaskGiverWindows : Behaviour
{
    public const string NothingOffered = "I have nothing for you today.";
    public const string ReplacesFormat = "Accepting drops your quest: {0}";

    public Button? AcceptQuest;
    public List<Button> Cancels = new();
    public Text? Description;
    public Text? Replaces;
    public TaskGiverController? controller;

    /// <summary>The marker over the giver that opened the window; it is hidden while that giver's quest runs.</summary>
    public GameObject? offeredBy;

    private int _idQuest = -1;

    /// <summary>The quest on offer, -1 when there is none.</summary>
    public int OfferedQuest => _idQuest;

    public bool IsOpen => GameObject.ActiveSelf;

    protected override void OnEnable()
    {
        MainConroller.Instance?.Pause();
        if (AcceptQuest is not null)
        {
            AcceptQuest.onClick.RemoveAllListeners();
            AcceptQuest.onClick.AddListener(Accept);
        }
        foreach (var cancel in Cancels)
        {
            cancel.onClick.RemoveAllListeners();
            cancel.onClick.AddListener(Close);
        }
        _idQuest = controller?.RandomQuest() ?? -1;
        if (Description is not null)
            Description.text = _idQuest >= 0 ? controller!.QuestsList[_idQuest].description : NothingOffered;
        if (AcceptQuest is not null)
            AcceptQuest.interactable = _idQuest >= 0;
        ShowReplaced();
    }

    public void Accept()
    {
        if (_idQuest >= 0 && controller is not null)
        {
            // The giver of a dropped quest shows its marker again.
            controller.QuestGiverModel?.SetActive(true);
            controller.QuestGiverModel = offeredBy ?? controller.QuestGiverModel;
            controller.SetQuest(_idQuest);
        }
        Close();
    }

    public void Close()
    {
        if (!IsOpen)
            return;
        GameObject.SetActive(false);
        MainConroller.Instance?.Play(true);
    }

    private void ShowReplaced()
    {
        if (Replaces is null)
            return;
        bool replacing = controller is { Running: true } && _idQuest >= 0;
        Replaces.GameObject.SetActive(replacing);
        if (replacing)
            Replaces.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, ReplacesFormat, controller!.CurrentQuest.description);
    }
}

using System.Collections.Generic;
using Bambooland.Engine;

/// <summary>
/// The first-run tutorial over the level's HUD: one step at a time, a message with the keys to
/// use, an arrow at the control it speaks of, and for some steps a real HUD button to press
/// (by click or by its key) to go on; the others go on with a click on the message or Enter.
/// The game runs underneath, so the player tries each control as it is shown. Esc skips. Once
/// passed or skipped it is stored as completed and never shown again.
/// Its menu part goes on after the first win, back on the menu (the upgrades, a purchase, the
/// close button), once; skipping the level's part skips it too. Between steps the card may also
/// carry a short hint of its own, which a click, Enter or Esc puts away, or the time it stays.
/// </summary>
public sealed partial class TutorialController : Behaviour
{
    /// <summary>The store key of the menu part, passed or skipped.</summary>
    public const string MenuPartKey = "MenuTutorialCompleted";

    /// <summary>How long a hint stays up when the player does not put it away.</summary>
    public const float HintSeconds = 10f;

    public Text? message;
    public Text? keysText;
    public RectTransform? arrow;
    public RectTransform? popup;
    public Button? clicker;
    public RectTransform? window;
    public List<TutorialStep> steps = new();
    public int step;
    public TutorialStep current_step = new();
    public TutorialStep currentStep = new();
    public Transform? previous_parent;
    public int previous_sibling_index;
    public string[] messages = System.Array.Empty<string>();

    /// <summary>This is the part on the menu after the first win, not the level's first-run part.</summary>
    public bool menuPart;

    private TutorialStep? _hint;
    private float _hintLeft;

    /// <summary>The tutorial is on screen: a step or a hint.</summary>
    public bool Showing => GameObject.ActiveSelf;

    /// <summary>The card shows a hint rather than a step.</summary>
    public bool ShowingHint => _hint is not null && Showing;

    public void Show()
    {
        GameObject.SetActive(true);
        ShowStep();
    }

    public void ShowStep()
    {
        current_step = steps[step];
        Present(current_step);
        current_step.icons_parent?.SetActive(true);
        if (current_step.refered_object is { } borrowed)
            Borrow(borrowed);
        if (current_step.awaited is { } awaited)
            Await(awaited);
    }

    /// <summary>Puts a hint on the card while no step is shown; a step on screen keeps the card.</summary>
    public void ShowHint(TutorialStep hint)
    {
        if (Showing)
            return;
        _hint = hint;
        _hintLeft = HintSeconds;
        GameObject.SetActive(true);
        Present(hint);
        if (clicker is not null)
            clicker.interactable = true;
    }

    public void ClosePreviousStep()
    {
        if (step < 0 || step >= steps.Count)
            return;
        var shown = steps[step];
        shown.icons_parent?.SetActive(false);
        if (shown.refered_object is { } borrowed)
            GiveBack(borrowed);
        if (shown.awaited is { } awaited)
        {
            awaited.onClick.RemoveListener(OnClick);
            if (clicker is not null)
                clicker.interactable = true;
        }
    }

    public void OnClick()
    {
        if (_hint is not null)
        {
            EndHint();
            return;
        }
        ClosePreviousStep();
        step++;
        if (step < steps.Count)
            ShowStep();
        else
            Complete();
    }

    /// <summary>Ends the tutorial at once, as passing its last step does; a hint is only put away. Skipping the level's part skips the menu's too.</summary>
    public void Skip()
    {
        if (_hint is not null)
        {
            EndHint();
            return;
        }
        ClosePreviousStep();
        step = steps.Count;
        if (!menuPart)
            Prefs.SetInt(MenuPartKey, 1);
        Complete();
    }

    protected override void Start()
    {
        step = 0;
        if (steps.Count == 0)
        {
            // Nothing to teach: nothing is shown, and nothing is marked as learnt.
            Log.Warning("The tutorial has no steps; it is not shown.");
            GameObject.SetActive(false);
            return;
        }
        bool due = !Done;
        if (due)
            Show();
        GameObject.SetActive(due);
    }

    // After every Update, so that the pause overlay, which also listens for Esc, sees the tutorial still open and leaves the key to it.
    protected override void LateUpdate()
    {
        // A hint belongs to play: a screen that pauses the game (a win, a faint, a giver) is not to be covered by it.
        if (Time.TimeScale == 0)
        {
            if (_hint is not null)
                EndHint();
            return;
        }
        if (_hint is not null)
        {
            _hintLeft -= Time.DeltaTime;
            if (_hintLeft <= 0)
            {
                EndHint();
                return;
            }
        }
        if (ActionKeys.Pressed(ActionKeys.Pause))
            Skip();
        else if (ActionKeys.Pressed(ActionKeys.Next) && clicker is { interactable: true })
            OnClick();
    }

    /// <summary>The level's part is done once passed or skipped; the menu's waits for the first win after it.</summary>
    private bool Done => menuPart
        ? Prefs.ReadInt(MenuPartKey) == 1 || !StaticData.TutorialCompleted || StaticData.HigestLevel < 2
        : StaticData.TutorialCompleted;

    private void Complete()
    {
        if (menuPart)
        {
            Prefs.SetInt(MenuPartKey, 1);
        }
        else
        {
            StaticData.TutorialCompleted = true;
            StaticData.Save();
        }
        GameObject.SetActive(false);
        window?.GameObject.SetActive(false);
        MainConroller.Instance?.Play(true);
    }

    private void Present(TutorialStep shown)
    {
        if (message is not null)
            message.text = shown.message;
        if (keysText is not null)
            keysText.text = shown.keys;
        if (popup is not null)
            popup.anchoredPosition = shown.popup_position;
        arrow?.GameObject.SetActive(shown.show_arrow);
        if (shown.show_arrow && arrow is not null)
        {
            arrow.anchoredPosition = shown.ArrowPosition;
            arrow.Transform.LocalRotation = MathX.Euler(shown.ArrowRotation);
        }
    }

    private void EndHint()
    {
        _hint = null;
        GameObject.SetActive(false);
    }

    // Pressed where it stands (a button inside a panel cannot be moved out of it); one that cannot be pressed yet, as Buy without the gold, leaves the card to go on.
    private void Await(Button awaited)
    {
        awaited.onClick.AddListener(OnClick);
        if (clicker is not null)
            clicker.interactable = !awaited.interactable;
    }

    // The borrowed button is drawn above the tutorial and keeps its own listeners, so pressing it does its job and goes on.
    private void Borrow(RectTransform borrowed)
    {
        previous_parent = borrowed.Transform.Parent;
        previous_sibling_index = borrowed.Transform.GetSiblingIndex();
        borrowed.Transform.SetParent(Transform, worldPositionStays: false);
        borrowed.GetComponent<Button>()?.onClick.AddListener(OnClick);
        Log.Info("Tutorial borrows " + borrowed.GameObject.Name);
        if (clicker is not null)
            clicker.interactable = false;
    }

    private void GiveBack(RectTransform borrowed)
    {
        borrowed.Transform.SetParent(previous_parent, worldPositionStays: false);
        borrowed.Transform.SetSiblingIndex(previous_sibling_index);
        borrowed.GetComponent<Button>()?.onClick.RemoveListener(OnClick);
        if (clicker is not null)
            clicker.interactable = true;
    }
}

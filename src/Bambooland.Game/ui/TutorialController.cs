using System.Collections.Generic;
using Bambooland.Engine;

/// <summary>
/// The first-run tutorial over the level's HUD: one step at a time, a message with the keys to
/// use, an arrow at the control it speaks of, and for some steps a real HUD button to press
/// (by click or by its key) to go on; the others go on with a click on the message or Enter.
/// The game runs underneath, so the player tries each control as it is shown. Esc skips. Once
/// passed or skipped it is stored as completed and never shown again.
/// </summary>
public sealed partial class TutorialController : Behaviour
{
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

    /// <summary>The tutorial is on screen.</summary>
    public bool Showing => GameObject.ActiveSelf;

    public void Show()
    {
        GameObject.SetActive(true);
        ShowStep();
    }

    public void ShowStep()
    {
        current_step = steps[step];
        if (message is not null)
            message.text = current_step.message;
        if (keysText is not null)
            keysText.text = current_step.keys;
        if (popup is not null)
            popup.anchoredPosition = current_step.popup_position;
        arrow?.GameObject.SetActive(current_step.show_arrow);
        if (current_step.show_arrow && arrow is not null)
        {
            arrow.anchoredPosition = current_step.ArrowPosition;
            arrow.Transform.LocalRotation = MathX.Euler(current_step.ArrowRotation);
        }
        current_step.icons_parent?.SetActive(true);
        if (current_step.refered_object is { } borrowed)
            Borrow(borrowed);
    }

    public void ClosePreviousStep()
    {
        if (step < 0 || step >= steps.Count)
            return;
        var shown = steps[step];
        shown.icons_parent?.SetActive(false);
        if (shown.refered_object is { } borrowed)
            GiveBack(borrowed);
    }

    public void OnClick()
    {
        ClosePreviousStep();
        step++;
        if (step < steps.Count)
            ShowStep();
        else
            Complete();
    }

    /// <summary>Ends the tutorial at once, as passing its last step does.</summary>
    public void Skip()
    {
        ClosePreviousStep();
        step = steps.Count;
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
        if (!StaticData.TutorialCompleted)
            Show();
        GameObject.SetActive(!StaticData.TutorialCompleted);
    }

    // After every Update, so that the pause overlay, which also listens for Esc, sees the tutorial still open and leaves the key to it.
    protected override void LateUpdate()
    {
        if (Time.TimeScale == 0)
            return;
        if (ActionKeys.Pressed(ActionKeys.Pause))
            Skip();
        else if (ActionKeys.Pressed(ActionKeys.Next) && clicker is { interactable: true })
            OnClick();
    }

    private void Complete()
    {
        StaticData.TutorialCompleted = true;
        StaticData.Save();
        GameObject.SetActive(false);
        window?.GameObject.SetActive(false);
        MainConroller.Instance?.Play(true);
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

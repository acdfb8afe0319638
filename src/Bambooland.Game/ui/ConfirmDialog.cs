using System;
using Bambooland.Engine;

/// <summary>
/// A yes-or-no question over the screen, for choices that cannot be taken back: the action runs
/// only on "Yes", and any answer closes the question.
/// </summary>
public sealed class ConfirmDialog : Behaviour
{
    public GameObject? panel;
    public Text? question;
    public Button? yes;
    public Button? no;

    private Action? _onYes;

    public bool IsOpen => panel is not null && panel.ActiveSelf;

    public void Ask(string text, Action onYes)
    {
        _onYes = onYes;
        if (question is not null)
            question.text = text;
        panel?.SetActive(true);
    }

    public void Answer(bool agreed)
    {
        var action = _onYes;
        _onYes = null;
        panel?.SetActive(false);
        if (agreed)
            action?.Invoke();
    }

    protected override void Awake()
    {
        Wire(yes, () => Answer(true));
        Wire(no, () => Answer(false));
    }

    private static void Wire(Button? button, Action answer)
    {
        if (button is null)
            return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(answer);
    }
}

using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Clubs.Quest;

/// <summary>The quest's help section: its button asks the screen's state machine for the help notes.</summary>
public sealed class AdventureClubsTLQHelpButton : AdventureClubsTLQBaseComponentView
{
    public Button? button;

    private States.AdventureClubsTLQStateMachine? stateMachine;
    private bool bound;

    protected override void Awake()
    {
        base.Awake();
        Bind();
    }

    public void Init(States.AdventureClubsTLQStateMachine machine)
    {
        stateMachine = machine;
        Bind();
    }

    // The button may be set after the section woke, so it is bound whenever first there.
    private void Bind()
    {
        if (bound || button is null)
            return;
        bound = true;
        button.OnClick.AddListener(() => stateMachine?.Fire(States.Trigger.HelpRequested));
    }
}

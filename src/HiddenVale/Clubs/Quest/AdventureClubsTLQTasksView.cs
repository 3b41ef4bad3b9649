using HiddenVale.Backend.Records;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;

namespace HiddenVale.Clubs.Quest;

/// <summary>The player's task cards in a row, one card per task, each running its own machine over its task.</summary>
public sealed class AdventureClubsTLQTasksView : AdventureClubsTLQBaseComponentView
{
    public RectTransform? cards;
    public Func<RectTransform, AdventureClubsTLQTaskView>? card;

    private States.AdventureClubsTLQStateMachine? stateMachine;

    /// <summary>The quest screen's machine, which the cards' claims go to.</summary>
    public States.AdventureClubsTLQStateMachine? StateMachine => stateMachine;

    public void Init(States.AdventureClubsTLQStateMachine machine) => stateMachine = machine;

    /// <summary>The cards drawn anew for the tasks, on the quest screen that hosts them.</summary>
    public void UpdateWithData(IEnumerable<AdventureClubsTlqTask> tasks, AdventureClubsTLQView host)
    {
        if (cards is null || card is null)
            return;
        for (var i = cards.ChildCount - 1; i >= 0; i--)
            EngineObject.Destroy(cards.GetChild(i).SceneObject);
        foreach (var task in tasks)
        {
            var made = card(cards);
            made.host = host;
            made.SetTask(task);
        }
    }
}

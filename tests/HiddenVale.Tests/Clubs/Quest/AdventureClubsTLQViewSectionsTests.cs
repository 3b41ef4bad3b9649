/*
 * Checks how the quest view counts the states that hold a section, so that a section shared by
 * several states hides only when none of them holds it. Asking for a section through a getter with
 * a state registers that state as a holder, and HideAllViewsUsedByState takes it off again by its
 * state value. Showing and hiding take effect when a frame runs, so each test runs one before it
 * reads the visibility.
 */
using HiddenVale.Clubs.Quest;
using HiddenVale.Clubs.Quest.States;
using HiddenVale.Tests.Support;
using static HiddenVale.Clubs.Quest.AdventureClubsTLQBaseComponentView;

namespace HiddenVale.Tests.Clubs.Quest;

/// <summary>The quest view's sections as the states reserve them and the machine releases them: a section goes only when its last holder leaves.</summary>
public sealed class AdventureClubsTLQViewSectionsTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly AdventureClubsTLQView view;

    public AdventureClubsTLQViewSectionsTests()
    {
        // The view is never enabled (no machine, no quest): only its sections, which take their frames, and their holders.
        var holder = host.Engine.CreateObject("Quest view");
        holder.SetActive(false);
        view = holder.AddComponent<AdventureClubsTLQView>();
        var screen = host.Engine.CreateObject("Quest").Transform;
        view.runningSection = Section("Running", screen);
        var time = host.Engine.CreateObject("TimeLeft");
        // The time left sits inside the running section while the finished title sits beside it;
        // the tests rely on this, since asking for the inner section also shows the one around it.
        time.Transform.SetParent(view.runningSection.Transform);
        time.SetActive(false);
        view.timeLeftView = time.AddComponent<AdventureClubTLQTimerView>();
        view.questFinishedTopText = Section("FinishedTitle", screen);
    }

    public void Dispose() => host.Dispose();

    private AdventureClubsTLQBaseComponentView Section(string name, HiddenVale.Engine.Transform parent)
    {
        var node = host.Engine.CreateObject(name);
        node.Transform.SetParent(parent);
        node.SetActive(false);
        return node.AddComponent<AdventureClubsTLQBaseComponentView>();
    }

    private static ATLQBaseState State(TLQ.State state)
    {
        var made = AdventureClubsTLQStateFactory.CreateImplementationForState(state);
        // The state is only a key for holding sections here and is never entered, so it is given
        // nulls for its other arguments.
        made.Init(null!, null!, state);
        return made;
    }

    [Fact]
    public void A_section_held_by_a_parent_and_its_sub_state_stays_when_the_sub_state_leaves_and_goes_with_the_parent()
    {
        var running = State(TLQ.State.QuestRunning);
        var help = State(TLQ.State.QuestRunningHelp);
        view.GetTimeLeftView(running)!.Show();
        view.GetTimeLeftView(help)!.Show();
        // Asked for a second time on purpose: if holders were added twice, one release would leave
        // an entry behind.
        view.GetTimeLeftView(help);
        host.RunFrame();
        // A state holds a section once, however often it asks.
        Assert.Equal([TLQ.State.QuestRunning, TLQ.State.QuestRunningHelp], view.statesUsingContainerMap[view.timeLeftView!]);

        // The parent state still holds the time left, so releasing the sub-state alone must leave
        // it visible.
        view.HideAllViewsUsedByState(TLQ.State.QuestRunningHelp);
        host.RunFrame();
        Assert.Equal(Visibility.Visible, view.timeLeftView!.visibility);

        view.HideAllViewsUsedByState(TLQ.State.QuestRunning);
        host.RunFrame();
        // The running quest's holder stays, so the section's own hide runs.
        Assert.Equal((Visibility.Hidden, Visibility.Visible), (view.timeLeftView.visibility, view.runningSection!.visibility));
    }

    [Fact]
    public void A_section_inside_the_running_quest_shows_its_holder_and_a_state_that_holds_nothing_changes_nothing()
    {
        var finished = State(TLQ.State.QuestFinishedShowingTimer);
        view.GetTimeLeftView(finished)!.Show();
        view.GetQuestFinishedTopText(finished)!.Show();
        host.RunFrame();
        // No state asked for the running section here; it is visible because the time left inside
        // it was asked for.
        Assert.Equal(Visibility.Visible, view.runningSection!.visibility);

        // The Update state never asked for a section, so there is nothing to release and all three
        // stay visible.
        view.HideAllViewsUsedByState(TLQ.State.Update);
        host.RunFrame();
        Assert.Equal((Visibility.Visible, Visibility.Visible, Visibility.Visible),
            (view.runningSection.visibility, view.timeLeftView!.visibility, view.questFinishedTopText!.visibility));
    }

    [Fact]
    public void A_section_the_next_state_shows_again_in_the_same_frame_never_goes()
    {
        var idle = State(TLQ.State.QuestRunningIdle);
        var available = State(TLQ.State.NewQuestAvailable);
        view.GetQuestFinishedTopText(idle)!.Show();
        host.RunFrame();
        var changes = new List<Visibility>();
        // The listener is added after the first show has settled, so only changes caused by the
        // handover are recorded.
        view.questFinishedTopText!.OnVisibilityChangedSignal.AddListener(changes.Add);

        // The release and the next show come with no frame between them, so the pending hide is
        // overtaken before it takes effect. A frame run here would let the section go and come
        // back, and the list would not be empty.
        view.HideAllViewsUsedByState(TLQ.State.QuestRunningIdle);
        view.GetQuestFinishedTopText(available)!.Show();
        host.RunFrame();

        Assert.Empty(changes);
        Assert.Equal(Visibility.Visible, view.questFinishedTopText.visibility);
    }
}

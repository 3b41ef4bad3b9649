using System.Collections;
using HiddenVale.Clubs.Quest;
using HiddenVale.Clubs.Quest.Flows;
using HiddenVale.Clubs.Quest.States;
using HiddenVale.Engine.Routines;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Tests.Clubs.Quest.States;

/// <summary>
/// A quest screen that records which state reserves which section and what the machine releases, and keeps the
/// last offered button to press. Sections are the real ones a test hands it; any other section is recorded and
/// absent, so the states show nothing of it.
/// </summary>
internal sealed class RecordingScreen(IBronroutineRunner runner) : IAdventureClubsTLQScreen
{
    public List<string> Events { get; } = [];

    /// <summary>What the test's next press does: the open pop-up's close, the help's continue, the note's button.</summary>
    public Action? Continue { get; set; }

    public AdventureClubsTLQProgressBarView? ProgressBar { get; set; }

    public AdventureClubsTLQOverallContributionView? Contribution { get; set; }

    public AdventureClubsTLQMemberListView? Members { get; set; }

    public Routine StartCoroutine(IEnumerator routine) => runner.StartCoroutine(routine);

    public void StopCoroutine(Routine? routine) => runner.StopCoroutine(routine);

    public void StopAllCoroutines() => throw new NotSupportedException("only an invalid quest answer stops the screen's routines");

    /// <summary>A released countdown is put away; the next state that reserves it shows a fresh one.</summary>
    public void HideAllViewsUsedByState(TLQ.State state)
    {
        Events.Add("hide " + state);
        if (energyTimer is not null)
            HiddenVale.Engine.EngineObject.DestroyImmediate(energyTimer.SceneObject);
        energyTimer = null;
    }

    public void Init() => Events.Add("init");

    private T? Reserve<T>(string section, ATLQBaseState state, T? shown = null)
        where T : class
    {
        Events.Add(section + " by " + state.CurrentState);
        return shown;
    }

    public AdventureClubsTLQBaseComponentView? GetPreloaderView(ATLQBaseState state) => Reserve<AdventureClubsTLQBaseComponentView>("preloader", state);

    public AdventureClubsTLQBaseComponentView? GetPrequestTopText(ATLQBaseState state) => Reserve<AdventureClubsTLQBaseComponentView>("prequest title", state);

    public AdventureClubsTLQBaseComponentView? GetQuestFinishedTopText(ATLQBaseState state) => Reserve<AdventureClubsTLQBaseComponentView>("finished title", state);

    public AdventureClubsTLQBaseComponentView? GetQuestFinishedContentView(ATLQBaseState state) => Reserve<AdventureClubsTLQBaseComponentView>("finished content", state);

    public AdventureClubsTLQProgressBarView? GetProgressBarView(ATLQBaseState state) => Reserve("bar", state, ProgressBar);

    public AdventureClubsTLQOverallContributionView? GetOverallContributionView(ATLQBaseState state) => Reserve("points", state, Contribution);

    public AdventureClubTLQTimerView? GetTimeLeftView(ATLQBaseState state) => Reserve<AdventureClubTLQTimerView>("time left", state);

    public AdventureClubsTLQHelpButton? GetHelpButtonView(ATLQBaseState state) => Reserve<AdventureClubsTLQHelpButton>("help", state);

    public AdventureClubsTLQMemberListView? GetMembersBarView(ATLQBaseState state) => Reserve("members", state, Members);

    public AdventureClubsTLQTasksView? GetTasksView(ATLQBaseState state) => Reserve<AdventureClubsTLQTasksView>("tasks", state);

    private AdventureClubsTLQUnlimitedEnergyTimerView? energyTimer;

    /// <summary>Showing the countdown is recorded as "energy timer"; a countdown of no token shows no time.</summary>
    public AdventureClubsTLQUnlimitedEnergyTimerView? GetUnlimitedEnergyTimer(ATLQBaseState state) =>
        Reserve("energy timer", state, energyTimer ??= EnergyTimer());

    private AdventureClubsTLQUnlimitedEnergyTimerView EnergyTimer()
    {
        var holder = new HiddenVale.Engine.SceneObject("Energy timer");
        holder.SetActive(false);
        var timer = holder.AddComponent<AdventureClubsTLQUnlimitedEnergyTimerView>();
        timer.OnVisibilityChangedSignal.AddListener(v =>
        {
            if (v == AdventureClubsTLQBaseComponentView.Visibility.Visible)
                Events.Add("energy timer");
        });
        return timer;
    }

    public AdventureClubsTLQBaseComponentView? GetTopBarPreloader(ATLQBaseState state) => Reserve<AdventureClubsTLQBaseComponentView>("bar spinner", state);

    public AdventureClubsTLQBaseComponentView? GetTasksPreloader(ATLQBaseState state) => Reserve<AdventureClubsTLQBaseComponentView>("tasks spinner", state);

    public void ShowCatPicture() => Events.Add("cat");

    public void ScrollToUnlimitedEnergyTimerIfVisible() => Events.Add("scroll to timer");

    public bool Blocked { get; private set; }

    public void BlockInput() => Blocked = true;

    public void UnblockInput() => Blocked = false;

    /// <summary>The last overlay made; the test's press continues its panel.</summary>
    public HiddenVale.Clubs.Screens.AdventureClubsTutorialOverlay? Overlay { get; private set; }

    public HiddenVale.Clubs.Screens.AdventureClubsTutorialOverlay CreateTutorialOverlay()
    {
        Events.Add("overlay");
        var overlay = HiddenVale.Clubs.Screens.AdventureClubsTutorialOverlayScenes.Build(HiddenVale.Engine.Ui.Building.UiBuilder.Canvas("Overlay host", 0).Object.Transform);
        Overlay = overlay;
        Continue = () => overlay.continueButton!.OnClick.Invoke();
        return overlay;
    }
}

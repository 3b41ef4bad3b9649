using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Clubs.Quest.States;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Tests.Clubs.Quest.States;

/// <summary>A quest screen that records what the states show and hide, and keeps the last offered button to press.</summary>
internal sealed class RecordingScreen(IBronroutineRunner runner) : IAdventureClubsTLQScreen
{
    public List<string> Events { get; } = [];

    public Action? Continue { get; private set; }

    public void StartRoutine(IEnumerator routine) => runner.StartCoroutine(routine);

    public void HideAllViewsUsedByState(TLQ.State state) => Events.Add("hide " + state);

    public void ShowPreloader(ATLQBaseState state) => Events.Add("preloader");

    public void ShowPreloaders(ATLQBaseState state) => Events.Add("preloaders");

    public void Init() => Events.Add("init");

    public void ShowRunningQuest(ATLQBaseState state) => Events.Add("running by " + state.CurrentState);

    public void ShowPrequest(ATLQBaseState state) => Events.Add("pre-quest by " + state.CurrentState);

    public void ShowCatPicture() => Events.Add("cat");

    public IEnumerator HidePrequestTask()
    {
        Events.Add("prequest cleared");
        yield return null;
    }

    public void ShowTopBar(ATLQBaseState state) => Events.Add("top bar");

    public void ShowMembersBar(AdventureClubsTlqResponseData? data, bool force) => Events.Add(force ? "members anew" : "members");

    public void ShowStartButton(ATLQBaseState state, Action start)
    {
        Events.Add("start button");
        Continue = start;
    }

    public void ShowCollectButton(ATLQBaseState state, Action collect)
    {
        Events.Add("collect button");
        Continue = collect;
    }

    public void ShowNextQuestTimer(ATLQBaseState state) => Events.Add("timer");

    public void ShowNote(ATLQBaseState state, string text, Action onContinue)
    {
        Events.Add("note " + text);
        Continue = onContinue;
    }

    public HiddenVale.Engine.Transform? UnlimitedEnergyTarget => null;

    public void ScrollToUnlimitedEnergyTimerIfVisible() => Events.Add("scroll to timer");

    /// <summary>Records the pop-up and hands over the one the test made for its type, if any.</summary>
    public IEnumerator LoadPopup<T>(Action<T> loaded)
        where T : HiddenVale.Frameworks.Scenes.ASceneRoot
    {
        Events.Add("popup " + typeof(T).Name);
        yield return null;
        loaded((T)Popups[typeof(T)]);
    }

    /// <summary>The pop-ups <see cref="LoadPopup{T}"/> hands over, by type.</summary>
    public Dictionary<Type, HiddenVale.Frameworks.Scenes.ASceneRoot> Popups { get; } = [];

    public void ShowUnlimitedEnergyTimer(ATLQBaseState state) => Events.Add("energy timer");

    public HiddenVale.Engine.Ui.RectTransform? IsoRewardIconContainer => null;

    /// <summary>Records the pop-up and keeps it open until the test closes it through <see cref="Continue"/>.</summary>
    public IEnumerator ShowPopup<T>(Action<T>? setUp = null)
        where T : HiddenVale.Frameworks.Scenes.ASceneRoot
    {
        Events.Add("popup " + typeof(T).Name);
        var closed = false;
        Continue = () => closed = true;
        while (!closed)
            yield return null;
    }

    public void BlockInput(bool shouldBlock)
    {
    }

    public void GoHome() => Events.Add("home");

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

    public IEnumerator FlyContribution(HiddenVale.Clubs.Quest.AdventureClubsTLQTaskView? card, AdventureClubsTlqTask task)
    {
        Events.Add("points " + task.score);
        yield break;
    }
}

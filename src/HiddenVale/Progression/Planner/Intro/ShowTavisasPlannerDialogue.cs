using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Progression.Planner.Screens;
using HiddenVale.Tutorials.Planner;

namespace HiddenVale.Progression.Planner.Intro;

/// <summary>
/// The heroine's two lines about the planner: the introduction, after she has shown where the planner is, with the
/// planner screen waiting hidden behind it; and the farewell over the open planner when its content ends, after
/// which the planner's cards fade and the screen closes.
/// </summary>
public class ShowTavisasPlannerDialogue
{

    [Inject] public IBronroutineRunner? bronroutineRunner;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public ITavisaSceneManager? tavisaSceneManager;
    [Inject] public ITavisasPlannerService? tavisasPlannerService;
    [Inject] public IContext? context;

    public virtual IEnumerator Execute(bool isEndOfContent) => isEndOfContent ? ShowEndOfContent() : ShowBeginOfContent();

    public IEnumerator ShowBeginOfContent()
    {
        // The player is first shown where the planner is: the HUD's button in its test, the building otherwise.
        if (tavisasPlannerService?.IsPlannerHudButtonEnabled == true && context is not null)
        {
            yield return context.Create<ShowTavisasPlannerTutorial>().Execute();
        }
        else if (tavisaSceneManager is not null)
        {
            var pointer = tavisaSceneManager.LoadScene<TavisasPlannerIntroTutorialRoot, EmptyParam>(true, EmptyParam.Empty, true, true);
            yield return pointer;
            if (!pointer.HasError && pointer.ReturnValue is { } root)
                yield return root.ShowPlannerIntroOverlay();
        }
        yield return LoadAndShowPrologue();
    }

    /// <summary>The loading screen covers the planner's loading until the line is up; the planner shows once it was tapped away.</summary>
    private IEnumerator LoadAndShowPrologue()
    {
        if (tavisaSceneManager is not null && !tavisaSceneManager.IsLoading<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>())
        {
            tavisaSceneManager.LoadScene<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>(true,
                new LoaderSceneUIRoot.SceneLoadingParams { contextName = LoadingTipsContextName.GENERIC }, true, true);
        }
        // No load callback: the HUD's planner button may be opening the planner already, and its callback must stay.
        // The loading screen lies over the planner until it is hidden.
        var planner = sceneManager.LoadScene<TavisasPlannerUIRoot>(true, null, true, true);
        yield return planner;
        if (!planner.HasError)
            planner.ReturnValue?.HideUi(true);
        yield return PlayLine(false, () => tavisaSceneManager?.Get<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>()?.CloseScreen());
        if (!planner.HasError)
            planner.ReturnValue?.HideUi(false);
    }

    /// <summary>
    /// Plays the one line and ends once it was tapped away. The island's HUD and the panels over its items lie above
    /// every camera, the dialogue stage's too, so they are hidden while the heroine speaks.
    /// </summary>
    private IEnumerator PlayLine(bool isEndOfContent, Action onStarted)
    {
        var done = false;
        var dialogue = sceneManager.LoadScene<TavisasPlannerIntroRoot>(true, root =>
        {
            root.IsEndOfContent = isEndOfContent;
            root.PrologueStarted += () =>
            {
                ShowIsland(false);
                onStarted();
            };
            root.PrologueFinished += () => done = true;
        }, true, true);
        yield return dialogue;
        while (!done && !dialogue.HasError)
            yield return null;
        ShowIsland(true);
    }

    private void ShowIsland(bool show)
    {
        context?.Get<ToggleIslandUiVisibility>()?.Execute(show, 0f);
        context?.Get<ToggleIslandTooltips>()?.Execute(show, 0f);
    }

    public IEnumerator ShowEndOfContent()
    {
        var planner = sceneManager.Get<TavisasPlannerUIRoot>();
        yield return PlayLine(true, () => planner?.HideUi(true));
        if (planner is null)
            yield break;
        planner.HideUi(false);
        yield return planner.FadeOutOnEndOfContent();
        yield return planner.CloseUi();
    }
}

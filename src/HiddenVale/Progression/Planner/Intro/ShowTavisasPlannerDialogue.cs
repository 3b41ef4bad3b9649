using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Progression.Planner.Screens;
using HiddenVale.Tutorials.Dialogues;

namespace HiddenVale.Progression.Planner.Intro;

/// <summary>
/// The planner's two dialogues on the dialogue stage: the one that introduces it and the one that ends its content;
/// after the closing one the planner screen, hidden while it plays, closes.
/// </summary>
public class ShowTavisasPlannerDialogue
{
    public const string TUTORIAL_ID = "planner";
    public const string BEGIN_DIALOGUE = "01";
    public const string END_DIALOGUE = "02";

    [Inject] public TutorialDialogues tutorialDialogues = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public ITavisasPlannerService? tavisasPlannerService;
    [Inject] public IContext? context;
    [Inject] public ITavisaSceneManager? tavisaSceneManager;

    public virtual IEnumerator Execute(bool isEndOfContent)
    {
        if (!isEndOfContent)
        {
            // The player is first shown where the planner is: the HUD's button in its test, the building otherwise.
            if (tavisasPlannerService?.IsPlannerHudButtonEnabled == true && context is not null)
            {
                yield return context.Create<Tutorials.Planner.ShowTavisasPlannerTutorial>().Execute();
            }
            else if (tavisasPlannerService is not null && tavisaSceneManager is not null)
            {
                var pointer = tavisaSceneManager.LoadScene<Tutorials.Planner.TavisasPlannerIntroTutorialRoot, EmptyParam>(true, EmptyParam.Empty, true, true);
                yield return pointer;
                if (!pointer.HasError && pointer.ReturnValue is { } root)
                    yield return root.ShowPlannerIntroOverlay();
            }
            yield return tutorialDialogues.ShowDialogue(TUTORIAL_ID, BEGIN_DIALOGUE);
            yield break;
        }

        var planner = sceneManager.Get<TavisasPlannerUIRoot>();
        planner?.SceneObject.SetActive(false);
        yield return tutorialDialogues.ShowDialogue(TUTORIAL_ID, END_DIALOGUE);
        if (planner is not null)
            yield return sceneManager.Unload<TavisasPlannerUIRoot>();
    }
}

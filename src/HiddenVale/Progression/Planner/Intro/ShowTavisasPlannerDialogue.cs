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

    public virtual IEnumerator Execute(bool isEndOfContent)
    {
        if (!isEndOfContent)
        {
            // A player of the HUD-button test is first shown where the planner's button is.
            if (tavisasPlannerService?.IsPlannerHudButtonEnabled == true && context is not null)
                yield return context.Create<Tutorials.Planner.ShowTavisasPlannerTutorial>().Execute();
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

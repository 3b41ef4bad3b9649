/*
 * Registers two scene builders with the catalog and assembles their scenes in code. The
 * establishing picture is built with both places hidden; TutorialEstablishingSceneRoot.ShowScene
 * later turns on the wanted one, and a tap ends in its HandleTap. The dialogue takes its stage
 * from PrologueScenes and sets its own background on it.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Tutorials.Intro;

/// <summary>The builders of the second intro's own scenes: the establishing picture and the opening dialogue's stage.</summary>
public static class TutorialEstablishingScenes
{
    public const string ESTABLISHING_SCENE = "TutorialEstablishingScene";
    public const string DIALOGUE_SCENE = "IntroTutorialDialogue";

    /// <summary>Over the game screens and the loading screen, below the tutorial overlays.</summary>
    public const int SORTING_ORDER = 55;

    public static void Register(SceneCatalog catalog)
    {
        // The lambdas put off building until the catalog calls them, and ignore the argument it
        // passes.
        catalog.Register(ESTABLISHING_SCENE, _ => BuildEstablishingScene());
        catalog.Register(DIALOGUE_SCENE, _ => BuildDialogue());
    }

    public static TutorialEstablishingSceneRoot BuildEstablishingScene()
    {
        var (root, canvas) = PopupScene.Begin(ESTABLISHING_SCENE, SORTING_ORDER);
        var animator = root.AddComponent<Animator>();
        var scene = root.AddComponent<TutorialEstablishingSceneRoot>();
        scene.animator = animator;
        scene.newYorkPicture = canvas.Child("NewYork").Stretch().Image(EstablishingArt.City.Value, raycastTarget: false).Active(false).Object;
        scene.redudovIslandPicture = canvas.Child("RedudovIsland").Stretch().Image(EstablishingArt.Island.Value, raycastTarget: false).Active(false).Object;
        // This clear, stretched button takes the tap wherever it lands, since both pictures have
        // raycastTarget off.
        var tap = canvas.Child("Tap").Stretch().Image(color: Color.Clear).Button(scene.HandleTap);
        tap.Get<Button>().Transition = SelectionTransition.None;
        // Switched on last, when the animator, the pictures and the button are already in place.
        root.SetActive(true);
        return scene;
    }

    public static IntroTutorialDialogueRoot BuildDialogue()
    {
        var dialogue = PrologueScenes.BuildStage<IntroTutorialDialogueRoot>(DIALOGUE_SCENE);
        dialogue.background = EstablishingArt.DialogueBackground.Value;
        return dialogue;
    }
}

/*
 * Injects the scene manager and game state in Awake, so Start can test the completion flag and
 * open the explanation unprompted. The help button reaches the same ShowTutorial, whatever the
 * flag says. Its listener is paired with enable and disable, so re-enabling never leaves two.
 */
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State;

namespace HiddenVale.Clubs.Screens;

/// <summary>Opens the energy board's explanation over the clubs screen: by itself until it was completed once, and from the board's help button.</summary>
public sealed class AdventureClubsEnergyRequestTutorial : ContextBehaviour
{
    [Inject] public ISceneManager? sceneManager;
    [Inject] public IGameStateService? gameState;

    public Button? tutorialButton;

    protected override void Awake() => Context?.Inject(this);

    protected override void Start()
    {
        // Comparing with false also rules out a missing game state: null == false is false, so
        // nothing opens.
        if (gameState?.GameData.IsEnergyRequestTutorialDone == false)
            ShowTutorial();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        tutorialButton?.OnClick.AddListener(ShowTutorial);
    }

    protected override void OnDisable()
    {
        tutorialButton?.OnClick.RemoveListener(ShowTutorial);
        base.OnDisable();
    }

    public void ShowTutorial()
    {
        var screen = sceneManager?.Get<AdventureClubsUIRoot>();
        screen?.BlockInteraction(true);
        // Without a clubs screen the overlay is built under this object's own transform.
        var overlay = AdventureClubsTutorialOverlayScenes.Build(screen?.TutorialOverlayPanel ?? SceneObject.Transform);
        screen?.BlockInteraction(false);
        overlay.ShowEnergyRequestTutorial();
    }
}

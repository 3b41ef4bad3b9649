/*
 * Picks one of two ways to present a hint over the scene browser when the component starts. Start
 * fills the service fields, checks that the third scene is unlocked and launches one of two
 * routines. Each routine puts its hint up, polls the Fire1 button once a frame and then takes the
 * hint down.
 */
using System.Collections;
using System.Numerics;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Input;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Scenes;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Tutorials.Overlay;
using HiddenVale.Tutorials.Triggers;

namespace HiddenVale.Tutorials;

/// <summary>
/// Explains the scene browser once, when it opens in the session that unlocked the third scene: a talking head
/// for players of the building-tutorial test, a bubble on the older overlay for the others.
/// </summary>
public class SceneBrowserTutorial : ContextBehaviour
{
    public const string THIRD_SCENE = "01-01-03";

    /// <summary>The island tutorial's low bubble place.</summary>
    public static readonly Vector2 BubblePosition = new(620, 420);

    [Inject] public TrackingService? trackingService;
    [Inject] public ILocalizationService? localizationService;
    [Inject] public ISceneService? sceneService;
    [Inject] public ISceneManager? sceneManager;
    [Inject] public IGameStateService? gameStateService;
    [Inject] public TalkingHeadService? talkingHeadService;

    /// <summary>The overlay the bubble stands on, while it stands.</summary>
    public TutorialOverlayRoot? Overlay { get; private set; }

    protected override void Start()
    {
        Context?.Inject(this);
        // The comparison with true also covers a null service: null != true holds, so the method
        // returns just as it does for a locked scene.
        if (sceneService?.UnlockedSceneIds.Contains(THIRD_SCENE) != true)
            return;
        StartRoutine(OnboardingTutorial.InBuildingTutorialTest(gameStateService!.GameData) ? TalkingHeadRoutine() : OverlayRoutine());
    }

    private IEnumerator TalkingHeadRoutine()
    {
        trackingService?.Track("funnel__open_scenebrowser2", null);
        yield return StartRoutine(talkingHeadService!.Init());
        var browser = sceneManager!.Await<SceneBrowserRoot>();
        yield return browser;
        // The panel can only be looked up after the wait above, since it belongs to the browser's
        // root. It is switched on before the head appears and off after the head has gone, so both
        // calls must stay paired.
        var blocking = browser.ReturnValue.SceneBrowserView?.blockingPanel;
        blocking?.SetActive(true);
        yield return StartRoutine(talkingHeadService.Show(TalkingHeadPosition.TopLeft, TalkingHeadCharacter.Tavisa, "ios.tutorial.scenebrowser.tavisa"));
        while (!EngineInput.State.GetButtonDown("Fire1"))
            yield return null;
        yield return StartRoutine(talkingHeadService.Hide());
        blocking?.SetActive(false);
    }

    private IEnumerator OverlayRoutine()
    {
        var load = sceneManager!.LoadScene<TutorialOverlayRoot>(true);
        yield return load;
        // Takes the instance the scene manager holds, and the load's own result when it has none.
        Overlay = sceneManager.Get<TutorialOverlayRoot>() ?? load.ReturnValue;
        Overlay.ShowDialogue(new TutorialDialogueInstruction(localizationService!.GetText("ios.tutorial.scenebrowser.leon1"), BubblePosition));
        Overlay.IsBlocking = true;
        // Waits for the release, not the press: a button already held when the bubble appears
        // closes it on being let go.
        while (!EngineInput.State.GetButtonUp("Fire1"))
            yield return null;
        Overlay.HideDialogue();
        sceneManager.Unload<TutorialOverlayRoot>();
        Overlay = null;
        EngineObject.Destroy(this);
    }
}

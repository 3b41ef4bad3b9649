using System.Collections;
using HiddenVale.Content.Localization;
using HiddenVale.Events.LostLevels.Screens;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Social.Screens;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.Events.LostLevels;

/// <summary>
/// The hub's tutorial on a first visit: the guide shows the event currency, then the milestone chests, then the
/// participation starts and the play button alone stays lit until the player presses it.
/// </summary>
public class ShowLostLevelsHubTutorialCommand
{
    public const string CURRENCY_KEY = "lost_levels.tutorial.1_island_intro";
    public const string MILESTONES_KEY = "lost_levels.tutorial.2_island_intro";
    public const float FADE_TIME = 1f;

    /// <summary>The chest icons of the UI's shared inline icons.</summary>
    public const string REWARD_ICON = "<sprite=21>";
    public const string FINAL_REWARD_ICON = "<sprite=20>";

    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public TalkingHeadService talkingHeadService = null!;
    [Inject] public MaskedTutorialOverlayService maskedTutorialOverlayService = null!;
    [Inject] public ILostLevelsService lostLevelsService = null!;

    /// <summary>The step the tutorial waits at: a tap anywhere, or the play button; none when it is not running.</summary>
    public string? WaitingFor { get; private set; }

    public IEnumerator Execute(Action startParticipatingAction)
    {
        if (lostLevelsService.CurrentEvent is not { } current || tavisaSceneManager.Get<LostLevelsSceneHubRoot, LostLevelsSceneHubRoot.LoadingParams>() is not { } hub)
        {
            startParticipatingAction();
            yield break;
        }
        yield return maskedTutorialOverlayService.Init();
        maskedTutorialOverlayService.RenderMask(true, FADE_TIME, true);
        yield return talkingHeadService.Init();
        var currencyName = localizationService.GetText("lost_levels.currency.name");
        yield return talkingHeadService.Show(TalkingHeadPosition.MiddleLeft, current.TutorialCharacter,
            localizationService.GetText(CURRENCY_KEY, new LocaParam("currency_icon", LostLevelsBundle.FontIconText), new LocaParam("currency_name", currencyName)));

        if (hub.currencyButton is { } currencyButton)
            currencyButton.Interactable = false;
        yield return Highlight(hub.ResourcePanel, true);
        yield return WaitForTap();

        yield return talkingHeadService.Show(TalkingHeadPosition.TopLeft, current.TutorialCharacter,
            localizationService.GetText(MILESTONES_KEY, new LocaParam("reward_icon", REWARD_ICON), new LocaParam("final_reward_icon", FINAL_REWARD_ICON)));
        yield return Highlight(hub.ProgressPanel, false);
        yield return WaitForTap();
        yield return talkingHeadService.Hide();

        startParticipatingAction();
        // The hub answers its buttons only after its bars and claims; the press below must reach a wired button.
        while (!hub.IsReady && Engine.EngineObject.IsAlive(hub))
            yield return null;
        if (hub.PlayButton is { } play)
        {
            var pressed = false;
            void Pressed() => pressed = true;
            play.OnClick.AddListener(Pressed);
            yield return Highlight(play.SceneObject, true);
            WaitingFor = "play";
            while (!pressed && Engine.EngineObject.IsAlive(play))
                yield return null;
            if (Engine.EngineObject.IsAlive(play))
                play.OnClick.RemoveListener(Pressed);
        }
        WaitingFor = null;
        if (maskedTutorialOverlayService.IsSceneSetup)
            maskedTutorialOverlayService.ClearMasks();
    }

    private IEnumerator Highlight(Engine.SceneObject? target, bool includeChildren)
    {
        maskedTutorialOverlayService.ClearMasks();
        if (target is not null)
            maskedTutorialOverlayService.AddUIMask(target, includeChildren);
        maskedTutorialOverlayService.RenderMask(false, FADE_TIME, true);
        yield break;
    }

    private IEnumerator WaitForTap()
    {
        WaitingFor = "tap";
        yield return PassportTutorialFlow.WaitForTap();
        WaitingFor = null;
    }
}

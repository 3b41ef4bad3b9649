using System.Collections;
using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine.Input;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Tutorials.Overlay;

namespace HiddenVale.Social.Screens;

/// <summary>
/// The passport tutorial's introduction: the guide speaks over the darkened screen, then the own passport opens
/// with the tutorial, which leads on through the picture and the name there.
/// </summary>
public class PassportTutorialFlow
{
    public const string INTRO_KEY = "social_profile.tutorial.intro";

    [Inject] public TalkingHeadService talkingHeadService = null!;
    [Inject] public MaskedTutorialOverlayService maskedTutorialOverlayService = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public ISocialProfileTracking socialProfileTracking = null!;
    [Inject] public IGameStateService gameStateService = null!;

    public IEnumerator Execute()
    {
        socialProfileTracking.TrackSocialProfileTutorialStart();
        ErrorAnalytics.Log.InfoBreadcrumb("[Social Profile] Tutorial Started");
        RepairNameChangeCount(gameStateService.GameData);
        yield return maskedTutorialOverlayService.Init();
        yield return talkingHeadService.Init();
        maskedTutorialOverlayService.RenderMask(false, 1f, true);
        yield return talkingHeadService.Show(TalkingHeadPosition.MiddleLeft, TalkingHeadCharacter.Tavisa, INTRO_KEY);
        yield return WaitForTap();
        maskedTutorialOverlayService.ClearMasks();
        yield return talkingHeadService.Hide();
        var open = ContextBehaviour.Context!.Get<OpenPassport>()!.Execute(playerPrefsService.Auth.userId ?? string.Empty, needsTutorial: true);
        yield return open;
    }

    /// <summary>
    /// A name set without the tutorial, or the tutorial run again, are inconsistent records: they are reported and
    /// the local count is reset, so the name chosen in the tutorial counts among the free changes.
    /// </summary>
    public static void RepairNameChangeCount(GameStateData data)
    {
        var profile = data.user_profile;
        if (profile is null)
            return;
        if (data.IsSocialProfileTutorialDone)
        {
            ErrorAnalytics.Log.Warning("Social Profile", "Social Profile tutorial was re-triggered after having been completed", null);
            profile.name_change_count = 0;
        }
        else if (profile.name_change_count > 0)
        {
            ErrorAnalytics.Log.Warning("Social Profile", "Social Profile name was set without the tutorial being completed", null);
            profile.name_change_count = 0;
        }
    }

    /// <summary>Waits, frame by frame, until the primary pointer goes down anywhere.</summary>
    public static IEnumerator WaitForTap()
    {
        // The tap that brought the guide up must not count as the one that moves on.
        yield return null;
        while (!EngineInput.State.GetButtonDown("Fire1"))
            yield return null;
    }
}

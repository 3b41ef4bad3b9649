/*
 * Builds the ErrorService shared by the dialog tests, from the caller's scene manager and texts
 * plus plain or fake services for the rest. The routine runner is read from the static
 * HVAdapters.Routines at the time of the call, so callers set up their host and scene context
 * first.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;
using HiddenVale.Game.Shell;
using HiddenVale.Tests.Game.Fakes;

namespace HiddenVale.Tests.Game.Shell;

internal static class ErrorDialogs
{
    /// <summary>An error service that can grade a failure and show its dialog; nothing to restart with.</summary>
    public static ErrorService Service(ITavisaSceneManager scenes, LocalizationService texts) => new()
    {
        localizationService = texts,
        tavisaSceneManager = scenes,
        bronroutineRunner = HVAdapters.Routines,
        hvTime = new HiddenVale.Game.Clock.HVTime(),
        gameStateService = new HiddenVale.Game.State.GameStateService(),
        trackingService = new HiddenVale.Analytics.GameTracking.TrackingService(),
        playerPrefsService = new FakePrefs(),
        environment = FakeEnvironment.Default(),
    };
}

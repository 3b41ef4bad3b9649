using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State;
using HiddenVale.LiveOps.Rating;
using HiddenVale.Foundation;

namespace HiddenVale.Tutorials.Triggers;

/// <summary>
/// Asks whether the player likes the game when the rating service says it is due, but never within a day of a crash
/// nor after a progression reset.
/// </summary>
public class RatingFilterTrigger : ATrigger
{
    public static readonly TimeSpan CrashQuietTime = TimeSpan.FromHours(24);

    [Inject] public IRatingFilterService ratingFilterService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IHVTime hvTime = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;

    // The service is asked last: asking grants a forced question for good, so it is asked only when the
    // question will really show.
    public override bool IsPending =>
        !gameStateService.GameData.HasResetProgression
        && hvTime.UtcNow - playerPrefsService.LastManagedCrash > CrashQuietTime
        && ratingFilterService.IsPending;

    public override void Trigger()
    {
        if (ratingFilterService.HandlePostponedRating())
        {
            CompletedSignal.Dispatch();
            return;
        }

        StartRoutine(Show());
    }

    private IEnumerator Show()
    {
        var load = tavisaSceneManager!.LoadUiSceneAndShow<RatingUIRoot, EmptyParam>(true, EmptyParam.Empty, true, true);
        yield return load;
        if (load.ReturnValue is { } popup)
            yield return popup.OnCloseUiSignal.Await();
        CompletedSignal.Dispatch();
    }
}

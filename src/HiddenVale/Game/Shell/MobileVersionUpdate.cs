using System.Collections;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Prefs;

namespace HiddenVale.Game.Shell;

/// <summary>Stops a client below the minimum version at the forced-update screen.</summary>
public class MobileVersionUpdate : IVersionUpdate
{
    [Inject] public IBootstrapModel? bootstrapModel;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public ISceneManager sceneManager = null!;

    public bool ShouldBeForced() => bootstrapModel?.NeedsForcedUpdate ?? false;

    // The recommended-update pop-up needs the shared dialogs, which are not built yet.
    public bool IsRecommended() => false;

    public IEnumerator ShowRecommendedPopup()
    {
        yield return null;
    }

    public IEnumerator ShowForcedPopup()
    {
        playerPrefsService.Save(data =>
        {
            if (data.recommendedVersionPopupInfo is { } info)
            {
                info.timesShown = 0;
                info.lastShownAt = DateTime.MinValue;
            }
        });
        yield return sceneManager.LoadScene<ForceUpdateUIRoot>(true);
        yield return new WaitForever();
    }
}

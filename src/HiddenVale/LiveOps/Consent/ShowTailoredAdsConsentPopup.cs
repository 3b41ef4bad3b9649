using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.LiveOps;
using HiddenVale.Game.State;
namespace HiddenVale.LiveOps.Consent;

/// <summary>Asks the personalised-ads question when the stored answer is missing or too old, or when a caller insists.</summary>
public class ShowTailoredAdsConsentPopup
{
    [Inject] public IBronroutineRunner bronroutineRunner = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public IConfigService configService = null!;

    private VideoAdsConfig? cachedConfig;

    public bool ShouldShow
    {
        get
        {
            var state = gameStateService.GameData;
            cachedConfig ??= VideoAdsConfig.ReadFrom(configService);
            return TailoredAdsConsentConfig.ShouldAsk(state.TailoredAdsConsent, state.acceptedTailoredAdsConsentVersion, cachedConfig.tailoredAdsMinConsentVersion);
        }
    }

    /// <summary>Ends when the question has closed, or at once when it is not asked (already up, or not due).</summary>
    public Bronroutine<bool> ShowIfNeeded(bool forceShow) => bronroutineRunner.StartBronroutine<bool>(Show(forceShow));

    private IEnumerator Show(bool forceShow)
    {
        if (tavisaSceneManager.IsLoadedOrCurrentlyLoading<TailoredAdsConsentPopupRoot, EmptyParam>() || (!forceShow && !ShouldShow))
        {
            yield return false;
            yield break;
        }

        var load = tavisaSceneManager.LoadUiSceneAndShow<TailoredAdsConsentPopupRoot, EmptyParam>(true, EmptyParam.Empty, true, true);
        yield return load;
        if (load.ReturnValue is { } popup)
            yield return popup.OnCloseUiSignal.Await();
        yield return true;
    }
}

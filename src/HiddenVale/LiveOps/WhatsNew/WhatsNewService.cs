/*
 * Chooses the announcement to show, opens its pop-up and counts its showings. RefreshPopupConfig
 * has to run first, because the other methods work on the ActiveConfigEntry it stores. ShowPopup
 * does not count a showing, so its caller must also call UpdateConfigShownCount.
 */
using System.Collections;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.LiveOps;
using HiddenVale.Game.Prefs;
using HiddenVale.Foundation;

namespace HiddenVale.LiveOps.WhatsNew;

/// <summary>The first configured announcement that may show now; its showings are kept in the preferences record.</summary>
public class WhatsNewService : IWhatsNewService
{
    [Inject] public IPlayerPrefsService playerPrefsService = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public IHVTime hvTime = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public WhatsNewPopupConfigValidator validator = null!;

    public WhatsNewPopupConfigEntry? ActiveConfigEntry { get; private set; }

    public bool HasConfigEntry => ActiveConfigEntry is not null;

    public bool RefreshPopupConfig()
    {
        var config = configService.HasConfig<WhatsNewPopupConfig>() ? configService.Get<WhatsNewPopupConfig>() : null;
        // Without the section this stores null, so an entry from an earlier refresh does not
        // linger.
        ActiveConfigEntry = config?.GetEnabledConfig(validator);
        return HasConfigEntry;
    }

    public void UpdateConfigShownCount()
    {
        if (ActiveConfigEntry is not { } entry)
            return;
        var info = playerPrefsService.Data.whatsNewPopupInfo ??= new WhatsNewPopupInfo();
        // An entry key without a record gets a fresh one, stored before the count is raised.
        if (!info.lastShownData.TryGetValue(entry.entryKey, out var shown))
            info.lastShownData[entry.entryKey] = shown = new WhatsNewPopupInfo.LastShownEventData();
        shown.timesShown++;
        shown.lastShownAt = hvTime.UtcNow;
    }

    public IEnumerator ShowPopup()
    {
        // With no active entry the pop-up still opens, with an empty theme.
        var load = tavisaSceneManager.LoadUiSceneAndShow<WhatsNewPopupRoot, WhatsNewPopupRoot.Parameters>(true,
            new WhatsNewPopupRoot.Parameters { whatsNewTheme = ActiveConfigEntry?.theme ?? string.Empty }, true, true);
        yield return load;
        // Keeps the routine running until the pop-up closes; if loading returned none, it ends at
        // once.
        if (load.ReturnValue is { } popup)
            yield return popup.OnCloseUiSignal.Await();
    }
}

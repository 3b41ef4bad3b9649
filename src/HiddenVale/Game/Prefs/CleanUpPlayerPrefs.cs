using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Config;
using HiddenVale.Foundation;

using HiddenVale.Game.Config.Sections.LiveOps;
namespace HiddenVale.Game.Prefs;

/// <summary>
/// Drops the "What's New" showing records of announcements that are gone or ended more than a week ago. An
/// announcement without an end keeps its record, or its show limit would start afresh at every start. Runs after
/// the configuration is loaded; it only changes the record in memory, the next write stores it.
/// </summary>
public sealed class CleanUpPlayerPrefs
{
    public const int KEEP_DAYS_AFTER_END = 7;

    [Inject]
    public IPlayerPrefsService playerPrefs = null!;

    [Inject]
    public IConfigService configService = null!;

    [Inject]
    public IHVTime hvTime = null!;

    [Inject]
    public ILog log = null!;

    public void Execute()
    {
        try
        {
            var config = configService.Get<WhatsNewPopupConfig>();
            var info = playerPrefs.Data.whatsNewPopupInfo ??= new WhatsNewPopupInfo();
            var now = hvTime.UtcNow;
            info.lastShownData = info.lastShownData
                .Where(shown => config.TryGetValue(shown.Key, out var entry) && (entry.endDate is not { } end || end == default || end.AddDays(KEEP_DAYS_AFTER_END) > now))
                .ToDictionary(shown => shown.Key, shown => shown.Value);
        }
        catch (Exception e)
        {
            log.Warn("[CleanUpPlayerPrefs] - Clean up What's New Data failed.", e.Message);
        }
    }
}

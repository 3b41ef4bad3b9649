using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Foundation;

namespace HiddenVale.Conveyor;

/// <summary>
/// The island panel over the conveyor-belt monument before its act is released: the time left until the release,
/// ticking once a second, and the monument's prestige. More than a day away it shows the days alone; from one day
/// down it counts hours, minutes and seconds.
/// </summary>
public sealed class DaziIntuitionIsoSelectionPanel : ASelectionPanel
{
    [Inject] public IDaziIntuitionService daziIntuitionService = null!;
    [Inject] public IGameStateService gameStateService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IHVTime time = null!;

    public TextLabel? prestigeLabel;
    public TextLabel? timerLabel;

    private IEngineTimer? releaseTimer;

    public override bool ShouldShow(IsoItem item) => item.IsDaziMonument;

    public override void Show(IsoItem item) => Init(item);

    public void Init(IsoItem item)
    {
        isoItem = item;
        releaseTimer?.Cancel(true);
        releaseTimer = new EngineTimer(SceneObject, 1f);
        releaseTimer.OnTick.AddListener(ShowRemaining);
        StartCountdown();
        if (prestigeLabel is not null)
            prestigeLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0}", gameStateService.GameData.dazi_monument_prestige);
    }

    /// <summary>The fields shown while more than a day is left: the days with their unit.</summary>
    public static readonly TimeSpanField[] DAY_DISPLAY_FIELDS = [TimeSpanField.Day];

    /// <summary>The fields of the clock shown in the last day.</summary>
    public static readonly TimeSpanField[] TIME_DISPLAY_FIELDS = [TimeSpanField.Hour, TimeSpanField.Minute, TimeSpanField.Second];

    /// <summary>Days alone while more than one day is left, else a clock; never below zero.</summary>
    public static string CountdownText(ILocalizationService localizationService, TimeSpan left)
    {
        if (left < TimeSpan.Zero)
            left = TimeSpan.Zero;
        // The clock writes every one of its fields, zeros too, and counts whole hours: written field by field, a
        // zero minute would drop out (5:00:07 reading 05:07) and exactly one day left would read 00:00:00.
        if (left.TotalDays <= 1)
            return left.ToTotalHoursMinutesSecondsString();
        return left.ToString(DAY_DISPLAY_FIELDS, TimeSpanExtensions.Suffixes(localizationService.TimeAbbreviationFormatColoun), true).Trim();
    }

    private void StartCountdown()
    {
        if (daziIntuitionService.CurrentActConfigEntry is not { } act)
            return;
        var remaining = DateTimeOffset.FromUnixTimeSeconds(act.ReleaseEpoch).UtcDateTime - time.UtcNow;
        ShowRemaining(remaining);
        if (remaining > TimeSpan.Zero)
            releaseTimer!.Start(remaining, () => time.UtcNow);
    }

    private void ShowRemaining(TimeSpan remaining)
    {
        if (timerLabel is not null)
            timerLabel.Text = CountdownText(localizationService, remaining);
    }
}

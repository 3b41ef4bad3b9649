using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;
using HiddenVale.Island.Interface.Panels;
using HiddenVale.Island.World.Model;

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

    /// <summary>Days alone while more than one day is left, else a clock; never below zero.</summary>
    public static string CountdownText(ILocalizationService localizationService, TimeSpan left)
    {
        if (left < TimeSpan.Zero)
            left = TimeSpan.Zero;
        // At exactly one day left the hour field alone would read zero: the clock counts the whole hours.
        if (left.TotalDays <= 1)
            return left.ToTotalHoursMinutesSecondsString();
        var suffixes = localizationService.TimeAbbreviationFormatColoun.ToDictionary(p => p.Key, p => (p.Value[0], p.Value.Length > 1 ? p.Value[1] : p.Value[0]));
        return left.ToString(1, suffixes, true, TimeSpanField.Day, TimeSpanField.Day).Trim();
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

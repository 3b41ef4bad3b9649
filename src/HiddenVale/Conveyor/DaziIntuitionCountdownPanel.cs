using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.Clock;

namespace HiddenVale.Conveyor;

/// <summary>
/// The monument's teaser: before the act is released a tap on the building shows how long is left. More than a
/// day away it shows the days alone; from one day down it counts hours, minutes and seconds. A tap closes it.
/// </summary>
public sealed class DaziIntuitionCountdownPanel : ContextBehaviour
{
    public const string NAME = "DaziIntuitionCountdownPanel";
    public const int SORTING_ORDER = 500;

    [Inject] public IDaziIntuitionService daziIntuitionService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IHVTime time = null!;

    public TextLabel? timerLabel;

    /// <summary>Opens the panel, or refreshes the one already open.</summary>
    public static DaziIntuitionCountdownPanel Show()
    {
        if (SceneObject.Find(NAME)?.GetComponent<DaziIntuitionCountdownPanel>() is { } open)
        {
            open.Refresh();
            return open;
        }

        var canvas = UiBuilder.Canvas(NAME, SORTING_ORDER, new System.Numerics.Vector2(1920, 1080), 0.5f);
        DaziIntuitionCountdownPanel? panel = null;
        canvas.Child("Blocker", b => b.Stretch().Image(color: new Color(0f, 0f, 0f, 0.35f)).Button(() => panel?.Close()));
        var box = canvas.Child("Box").AnchorAt(0.5f, 0.5f).Size(560, 160).Image(color: new Color(0.17f, 0.20f, 0.34f));
        var timer = box.Child("Timer").Stretch(20, 20, 20, 20).Text(string.Empty, 56f, Color.White);
        panel = canvas.With<DaziIntuitionCountdownPanel>().Get<DaziIntuitionCountdownPanel>();
        panel.timerLabel = timer.Get<TextLabel>();
        panel.Refresh();
        return panel;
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

    protected override void Awake() => Context?.Inject(this);

    // The text changes once a second; writing it every frame keeps it right without a timer of its own.
    protected override void Update() => Refresh();

    public void Refresh()
    {
        if (timerLabel is null || daziIntuitionService?.CurrentActConfigEntry is not { } act)
            return;
        timerLabel.Text = CountdownText(localizationService, DateTimeOffset.FromUnixTimeSeconds(act.releaseDate).UtcDateTime - time.UtcNow);
    }

    public void Close() => Destroy(SceneObject);
}

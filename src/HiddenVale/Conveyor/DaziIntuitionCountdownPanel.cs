using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;

namespace HiddenVale.Conveyor;

/// <summary>
/// The monument's teaser: before the act is released a tap on the building shows how long is left. More than a
/// day away it shows the days alone; from one day down it counts hours, minutes and seconds. Below it stands the
/// monument's prestige. A tap closes it.
/// </summary>
public sealed class DaziIntuitionCountdownPanel : ContextBehaviour
{
    public const string NAME = "DaziIntuitionCountdownPanel";
    public const int SORTING_ORDER = 500;

    [Inject] public IDaziIntuitionService daziIntuitionService = null!;
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public IHVTime time = null!;
    [Inject] public IGameStateService gameStateService = null!;

    public TextLabel? timerLabel;
    public TextLabel? prestigeLabel;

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
        var box = canvas.Child("Box").AnchorAt(0.5f, 0.5f).Size(560, 250).Image(color: new Color(0.17f, 0.20f, 0.34f));
        var timer = box.Child("Timer").AnchorAt(0.5f, 1f, new System.Numerics.Vector2(0, -20)).Size(520, 110).Text(string.Empty, 56f, Color.White);
        var prestige = box.Child("Prestige").AnchorAt(0.5f, 0f, new System.Numerics.Vector2(0, 25)).Size(300, 90).Image(color: new Color(0.10f, 0.12f, 0.22f));
        prestige.Child("Icon").AnchorAt(0f, 0.5f, new System.Numerics.Vector2(20, 0)).Size(60, 60).Image(Hub.DaziIntuitionScenes.PrestigeIcon, raycastTarget: false);
        var prestigeText = prestige.Child("Label").Stretch(90, 10, 20, 10).Text(string.Empty, 48f, new Color(0.96f, 0.78f, 0.26f));
        panel = canvas.With<DaziIntuitionCountdownPanel>().Get<DaziIntuitionCountdownPanel>();
        panel.timerLabel = timer.Get<TextLabel>();
        panel.prestigeLabel = prestigeText.Get<TextLabel>();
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
        if (prestigeLabel is not null && gameStateService?.GameData is { } data)
            prestigeLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0}", data.dazi_monument_prestige);
        if (timerLabel is null || daziIntuitionService?.CurrentActConfigEntry is not { } act)
            return;
        timerLabel.Text = CountdownText(localizationService, DateTimeOffset.FromUnixTimeSeconds(act.releaseDate).UtcDateTime - time.UtcNow);
    }

    public void Close() => Destroy(SceneObject);
}

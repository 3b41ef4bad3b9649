using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Foundation;

namespace HiddenVale.Clubs.Screens;

/// <summary>How long ago a chat entry was written, kept current while the entry shows: days, else hours, else minutes, else just now.</summary>
public sealed class EntryTime : ContextBehaviour, IChatEntry
{
    public const string AGO_KEY = "popup.families.chat.ago";
    public const string JUST_NOW_KEY = "time_unit_just_now";

    [Inject] public IHVTime? clock;
    [Inject] public ILocalizationService? localization;

    public TextLabel? label;

    private int createdAt;
    private bool running;
    private long shownAt = long.MinValue;

    protected override void Awake() => Context?.Inject(this);

    public void Init(Chat.IChatMessage message) => Init(message.CreatedAt);

    public void Init(int createdAtEpoch)
    {
        createdAt = createdAtEpoch;
        running = true;
        Refresh();
    }

    protected override void Update()
    {
        if (running)
            Refresh();
    }

    /// <summary>The largest whole unit of the time passed and its text key; none for less than a minute.</summary>
    public static (int Amount, string? UnitKey) Ago(TimeSpan passed) =>
        passed.TotalDays >= 1 ? ((int)passed.TotalDays, "time_unit_day")
        : passed.Hours >= 1 ? (passed.Hours, "time_unit_hour")
        : passed.Minutes >= 1 ? (passed.Minutes, "time_unit_minute")
        : (0, null);

    private void Refresh()
    {
        if (clock is null || localization is null || label is null || clock.UtcNowEpoch == shownAt)
            return;
        shownAt = clock.UtcNowEpoch;
        var (amount, unit) = Ago(TimeSpan.FromSeconds(Math.Max(0, shownAt - createdAt)));
        label.Text = unit is null
            ? localization.GetText(JUST_NOW_KEY)
            : localization.GetText(AGO_KEY, new LocaParam("time", amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + localization.GetText(unit)));
    }
}

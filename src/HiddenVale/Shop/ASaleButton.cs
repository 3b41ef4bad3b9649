using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Clock;
using HiddenVale.Foundation;

namespace HiddenVale.Shop;

/// <summary>
/// A HUD sale button: its offer's picture and, in the offer's last day, a countdown to one second before its end;
/// before that its label just says the sale is on.
/// </summary>
public abstract class ASaleButton : ContextBehaviour
{
    public const string SALE_TEXT_KEY = "popup.anniversary_offer.sale";

    public Button? saleButton;
    public TextLabel? saleTimeLeftLabel;
    public Image? saleImage;

    [Inject] public ITavisaSceneManager? tavisaSceneManager;
    [Inject] public IIAPController? iapController;
    [Inject] public ILocalizationService? localizationService;
    [Inject] public IHVTime? hvTime;

    protected readonly DisposableList listeners = new();

    /// <summary>The countdown's timer, held by each kind of button under its own name; made on first use.</summary>
    protected abstract EngineTimer? Timer { get; set; }

    /// <summary>In its last day the offer counts down to one second before its end; before that it just says it is on.</summary>
    public static bool ShowsCountdown(DateTime end, DateTime now, out TimeSpan remaining)
    {
        remaining = end.AddSeconds(-1) - now;
        return remaining.TotalDays <= 1;
    }

    protected override void Awake() => Context?.Inject(this);

    protected override void OnDestroy() => Release();

    /// <summary>
    /// Lets go of the long-lived signals the button listens to. Its view calls it too: a button hidden before it
    /// ever woke hears no destroy of its own, and its listeners would keep the whole HUD alive after the scene.
    /// </summary>
    public void Release()
    {
        listeners.Dispose();
        Timer?.Cancel(true);
        Timer = null;
    }

    /// <summary>Each second of the countdown; the button hides itself here once its offer is gone.</summary>
    public abstract void UpdateLabel(TimeSpan timeLeft);

    protected void ShowTimeLeftUntil(DateTime end)
    {
        if (hvTime is null || saleTimeLeftLabel is null)
            return;
        if (ShowsCountdown(end, hvTime.UtcNow, out var remaining))
        {
            var timer = Timer ??= MakeTimer();
            timer.Cancel(false);
            timer.Start(remaining, () => hvTime.UtcNow);
            timer.ForceUpdate();
        }
        else
        {
            Timer?.Cancel(false);
            saleTimeLeftLabel.Text = localizationService?.GetText(SALE_TEXT_KEY) ?? SALE_TEXT_KEY;
        }
    }

    protected void StopCountdown() => Timer?.Cancel(false);

    protected void ShowTimeLeft(TimeSpan timeLeft)
    {
        if (saleTimeLeftLabel is not null)
            saleTimeLeftLabel.Text = timeLeft.ToString(3, null, false, TimeSpanField.Second, TimeSpanField.Day);
    }

    private EngineTimer MakeTimer()
    {
        var made = new EngineTimer(SceneObject, 1f);
        made.OnTick.AddListener(UpdateLabel);
        return made;
    }
}

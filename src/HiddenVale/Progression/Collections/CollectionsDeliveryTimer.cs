using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Clock;
using HiddenVale.Ui.Kit;

namespace HiddenVale.Progression.Collections;

/// <summary>
/// The countdown of a running delivery: the whole hours left (past a day they keep counting, so a delivery two days
/// away reads 48:00:00 rather than the hours of its last day), minutes and seconds, and a bar that fills up; at zero it
/// asks once for the views to refresh.
/// </summary>
public sealed class CollectionsDeliveryTimer : ContextBehaviour
{
    public const string TIME_LAYOUT = TimeSpanExtensions.CLOCK_LAYOUT;

    [Inject] public ICollectionsModel collectionsModel = null!;
    [Inject] public CollectionsController collectionsController = null!;

    public Image? progressBarFill;
    public TextLabel? progressBarLabel;
    public float secondsLeft;
    public int deliveryTimeInSeconds;
    public bool sentNotification;

    protected override void Awake() => Context?.Inject(this);

    protected override void OnEnable()
    {
        if (!collectionsModel.HasPendingDelivery)
            return;
        deliveryTimeInSeconds = collectionsModel.ItemDeliveryTimeInSeconds();
        secondsLeft = collectionsModel.GetPendingDeliveryTimeLeft();
    }

    protected override void Update() => Tick(EngineTime.DeltaTime);

    public void Tick(float seconds)
    {
        if (secondsLeft <= 0)
        {
            if (!sentNotification)
            {
                sentNotification = true;
                collectionsController.refreshSignal.Dispatch();
            }
            return;
        }
        secondsLeft = Math.Max(0f, secondsLeft - seconds);
        var left = TimeSpan.FromSeconds(secondsLeft);
        if (progressBarLabel is not null)
            progressBarLabel.Text = left.ToTotalHoursMinutesSecondsString();
        if (progressBarFill is not null)
            progressBarFill.FillAmount = deliveryTimeInSeconds <= 0 ? 1f : 1f - secondsLeft / deliveryTimeInSeconds;
    }
}

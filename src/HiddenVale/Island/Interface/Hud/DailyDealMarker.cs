using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Shop;
using HiddenVale.Shop;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>A mark that lights while the day's deal can be bought, or while a new one is due to be made.</summary>
public abstract class DailyDealMarker : ContextBehaviour
{
    [Inject] public IDailyDealController? dailyDealController;
    [Inject] public IDailyDealModel? dailyDealModel;

    public Image? marker;

    protected override void Awake() => Context?.Inject(this);

    protected override void OnEnable()
    {
        dailyDealController?.OnUpdate.AddListener(OnDailyDealUpdate);
        OnDailyDealUpdate();
    }

    protected override void OnDisable() => dailyDealController?.OnUpdate.RemoveListener(OnDailyDealUpdate);

    public virtual void OnDailyDealUpdate() => marker?.SceneObject.SetActive(IsAvailable());

    public virtual bool IsAvailable() => dailyDealModel is { } model && (model.IsOutdated || model.DailyDeal.Status == DailyDealStatus.Available);
}

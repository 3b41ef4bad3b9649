using HiddenVale.Analytics.GameTracking;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.LiveOps;

namespace HiddenVale.Shop;

/// <summary>Energy for a video: the energy is bought only for a video watched to its end; a cancelled one leaves the shop open.</summary>
public sealed class EnergyForVideoCardView : AEnergyCardView
{
    [Inject] public IVideoAdsService? videoAdsService;
    [Inject] public TrackingService? trackingService;

    public TextLabel? titleLabel;
    public Image? image;
    public Sprite? defaultSprite;

    protected override void ApplyModel(IEnergyCardModel model)
    {
        if (model is not EnergyVideoCardModel video)
            return;
        ShowText(titleLabel, video.AmountText);
        ShowPicture(image, model, defaultSprite);
    }

    public override void HandleButtonClick(IEnergyCardModel model)
    {
        trackingService?.TrackWatchVideoButtonClicked(TrackingSource.ADS_FROM_ENERGY_TEO);
        videoAdsService?.ShowVideoAd(TrackingSource.ADS_FROM_ENERGY_TEO, result =>
        {
            if (result.EligibleForReward)
                base.HandleButtonClick(model);
        });
    }
}

using HiddenVale.Engine.Tweening;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>The deal's mark on the shop tab: it fades in while the deal wants attention and out once its page was seen.</summary>
public class DailyDealTabMarker : DailyDealMarker
{
    public float fadeTime = 0.6f;

    protected override void Awake()
    {
        base.Awake();
        if (marker is not null)
            marker.Color = marker.Color.WithAlpha(0f);
    }

    public override void OnDailyDealUpdate()
    {
        base.OnDailyDealUpdate();
        if (marker is not null && dailyDealModel?.ShouldShowTabMarker == true)
            Fade(1f);
    }

    /// <summary>The deal page was shown: the mark goes and is not wanted again until the next deal.</summary>
    public void Disable()
    {
        Fade(0f);
        if (dailyDealModel is not null)
            dailyDealModel.ShouldShowTabMarker = false;
    }

    private void Fade(float alpha)
    {
        if (marker is null)
            return;
        Tweens.Kill(marker);
        Tweens.To(() => marker.Color.A, value => marker.Color = marker.Color.WithAlpha(value), alpha, fadeTime).SetTarget(marker);
    }
}

using HiddenVale.Engine;
using HiddenVale.Engine.Animation;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Ui.Audio;

namespace HiddenVale.Conveyor.Scene;

/// <summary>The win or the lose panel of a belt scene: its banner, and an animation that fades it out on "fade_out" and ends in "Finished".</summary>
public sealed class CBSceneEndPanel : Behaviour
{
    public const string FADE_OUT_TRIGGER = "fade_out";

    public Animator? panelAnimator;
    public AnimationStateEventListener? animationListener;
    public TextLabel? bannerText;

    public void SetBannerText(string text)
    {
        if (bannerText is not null)
            bannerText.Text = text;
    }
}

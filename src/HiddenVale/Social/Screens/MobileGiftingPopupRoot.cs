using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State;

namespace HiddenVale.Social.Screens;

/// <summary>
/// The gift received from a gift code: each reward with its icon and amount, and the sponsor's picture, which fades
/// in once its bundle is loaded. Without the bundle the picture stays empty and the pop-up works as before.
/// </summary>
public class MobileGiftingPopupRoot : AGiftPopupRoot<MobileGiftingPopupRoot.Parameters>
{
    public const string DEFAULT_SPONSOR = "brontel";
    public const float SPONSOR_FADE_SECONDS = 0.3f;

    [Inject] public IMobileGiftingService? mobileGiftingService;

    public SceneObject? loadingSpinner;
    public Image? sponsorImage;

    private MobileGiftingSponsorsBundle? sponsorBundle;
    private Engine.Routines.Routine? sponsorLoad;

    public MobileGiftingSponsorsBundle? SponsorBundle => sponsorBundle;

    public override void SetupData(Parameters parameters)
    {
        base.SetupData(parameters);
        Fill("popup.mobilegifting.success.title", string.Join("\n", parameters.rewards.Select(r => localizationService.GetResourceAmountWithIcon(r, true) + " " + localizationService.GetText(NameKey(r)))));
        if (sponsorImage is not null)
        {
            sponsorImage.Color = sponsorImage.Color.WithAlpha(0f);
            sponsorImage.SceneObject.SetActive(false);
        }

        loadingSpinner?.SetActive(true);
        // A pop-up already shown (reused for another gift) loads its sponsor again at once.
        OnShowUiSignal.AddListener(StartSponsor);
        OnCloseUiSignal.AddListener(DropSponsorBundle);
    }

    private void StartSponsor()
    {
        StopRoutine(sponsorLoad);
        sponsorLoad = StartRoutine(ShowSponsor());
    }

    /// <summary>The gift's currencies by their shop names, so the amount never stands alone.</summary>
    public static string NameKey(Resource reward) => reward.Id == CurrencyId.BADGES ? "badges" : "specs.keys." + reward.Name;

    protected override void OnDestroy()
    {
        DropSponsorBundle();
        base.OnDestroy();
    }

    private IEnumerator ShowSponsor()
    {
        if (mobileGiftingService is null)
            yield break;
        var load = mobileGiftingService.LoadSponsorsBundle();
        yield return load;
        loadingSpinner?.SetActive(false);
        sponsorBundle = load.ReturnValue;
        if (sponsorImage is null || sponsorBundle?.GetSprite(DEFAULT_SPONSOR + ".png") is not { } sprite)
            yield break;
        sponsorImage.Sprite = sprite;
        yield return null;
        sponsorImage.SceneObject.SetActive(true);
        Tweens.ToAlpha(() => sponsorImage.Color, c => sponsorImage.Color = c, 1f, SPONSOR_FADE_SECONDS).SetTarget(sponsorImage);
    }

    private void DropSponsorBundle()
    {
        sponsorBundle?.Dispose();
        sponsorBundle = null;
    }

    public sealed class Parameters : AParam
    {
        public List<Resource> rewards = [];
    }
}

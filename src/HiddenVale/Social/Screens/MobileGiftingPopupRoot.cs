using System.Globalization;
using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;
using HiddenVale.Game.State;
using HiddenVale.Ui.Widgets;

namespace HiddenVale.Social.Screens;

/// <summary>
/// The gift received from a gift code: each reward in a view of its own, with its icon and amount, swelling in one
/// after another, and the sponsor's picture, which fades in once its bundle is loaded. Without the bundle the picture stays empty and the pop-up works as before.
/// </summary>
public class MobileGiftingPopupRoot : AGiftPopupRoot<MobileGiftingPopupRoot.Parameters>
{
    public const string DEFAULT_SPONSOR = "brontel";
    public const float SPONSOR_FADE_SECONDS = 0.3f;
    public const string MATERIAL_SPRITE = "Material-{0}";

    [Inject] public IMobileGiftingService? mobileGiftingService;

    /// <summary>The first reward's view, with a <see cref="ResourceRewardView"/> and a <see cref="RewardAmountView"/>.</summary>
    public SceneObject? rewardItem;

    /// <summary>Makes another reward view like <see cref="rewardItem"/> under the same parent.</summary>
    public Func<SceneObject>? rewardItemCopy;

    public SceneObject? loadingSpinner;
    public Image? sponsorImage;
    public float scaleTweenDuration = 0.3f;

    public readonly List<SceneObject> rewardItemViews = [];

    private MobileGiftingSponsorsBundle? sponsorBundle;
    private Engine.Routines.Routine? sponsorLoad;

    public MobileGiftingSponsorsBundle? SponsorBundle => sponsorBundle;

    public override void SetupData(Parameters parameters)
    {
        base.SetupData(parameters);
        Fill("popup.mobilegifting.success.title", string.Empty);
        SetRewardViews(parameters.rewards);
        HoldBackCurrencies(parameters.rewards);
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
        AnimateRewardsIn();
        sponsorLoad = StartRoutine(ShowSponsor());
    }

    /// <summary>One view per reward in order: the template for the first, a copy beside it for each further one; spare views from an earlier gift hide.</summary>
    private void SetRewardViews(List<Resource> rewards)
    {
        var views = new List<SceneObject>();
        for (var i = 0; i < rewards.Count; i++)
        {
            var view = i < rewardItemViews.Count ? rewardItemViews[i] : i == 0 ? rewardItem : rewardItemCopy?.Invoke();
            if (view is null)
                break;
            // Woken before it is filled: a reward view clears its icon when it first wakes.
            view.SetActive(true);
            Show(view, rewards[i]);
            views.Add(view);
        }

        foreach (var spare in rewardItemViews.Skip(views.Count))
            spare.SetActive(false);
        rewardItemViews.Clear();
        rewardItemViews.AddRange(views);
        foreach (var view in rewardItemViews)
        {
            view.SetActive(false);
            view.Transform.LocalScale = System.Numerics.Vector3.Zero;
        }
    }

    private void Show(SceneObject view, Resource reward)
    {
        var icon = view.GetComponent<Island.Interface.Rewards.ResourceRewardView>();
        var amount = view.GetComponent<RewardAmountView>();
        switch (reward.Type)
        {
            case ResourceType.IsoItem:
                var name = reward.Id.ToString(CultureInfo.InvariantCulture);
                amount?.SetAmount(localizationService.GetIsoItemName(name));
                icon?.SetIsoItemName(name);
                break;
            case ResourceType.Material when reward.Id != MaterialId.TICKET:
                icon?.SetMaterialIcon(string.Format(CultureInfo.InvariantCulture, MATERIAL_SPRITE, reward.Id));
                amount?.SetAmount(Times(reward.Amount));
                break;
            default:
                icon?.SetIcon(IconName(reward.Name));
                amount?.SetAmount(Times(reward.Amount));
                break;
        }
    }

    private static string Times(int amount) => string.Format(CultureInfo.InvariantCulture, "x{0}", amount);

    /// <summary>The icon a resource shows by its name: the unlimited-energy tokens share one, tickets have a plural.</summary>
    public static string IconName(string resourceName) => resourceName.ToLowerInvariant() switch
    {
        "unlimited-energy_60" or "unlimited_energy_60" => "unlimited-energy",
        "ticket" => "tickets",
        var other => other,
    };

    /// <summary>The rewards swell in one after another, each starting half a swell before the previous one ends.</summary>
    private void AnimateRewardsIn()
    {
        for (var i = 0; i < rewardItemViews.Count; i++)
        {
            var view = rewardItemViews[i];
            view.SetActive(true);
            Tweens.Kill(view.Transform);
            view.Transform.LocalScale = System.Numerics.Vector3.Zero;
            view.Transform.DOScale(1f, scaleTweenDuration).SetDelay(Math.Max(0f, (i - 0.5f) * scaleTweenDuration)).SetTarget(view.Transform);
        }
    }

    /// <summary>A gift's currency the island's bar shows, already granted, on its way from its icon here to its counter.</summary>
    private readonly record struct Flight(string currency, int amount, Image? from);

    private readonly List<Flight> heldBack = [];
    private Island.Interface.Hud.PanelResources? bar;
    private bool flying;

    /// <summary>The gift's currencies are counted on the island's bar once they have flown there from this pop-up.</summary>
    private void HoldBackCurrencies(List<Resource> rewards)
    {
        LandAll();
        flying = false;
        bar = HVAdapters.SceneManager?.Get<Island.Interface.IslandUIRoot>()?.IslandUIView?.panelResources;
        if (bar is null || !EngineObject.IsAlive(bar))
            return;
        for (var i = 0; i < rewards.Count && i < rewardItemViews.Count; i++)
        {
            var reward = rewards[i];
            if (reward.Type != ResourceType.Currency || reward.Amount < 1 || bar.GetCurrencyTargetTransform(reward.Name) is null)
                continue;
            bar.HoldBack(reward.Name, reward.Amount);
            heldBack.Add(new Flight(reward.Name, reward.Amount, rewardItemViews[i].GetComponent<Island.Interface.Rewards.ResourceRewardView>()?.icon));
        }
    }

    /// <summary>"OK" sends the currencies to their counters first; the pop-up closes once they have landed.</summary>
    public override Routine CloseUi()
    {
        if (flying || heldBack.Count == 0 || bar is null || !EngineObject.IsAlive(bar))
        {
            LandAll();
            return base.CloseUi();
        }

        flying = true;
        return StartRoutine(FlyThenClose(bar));
    }

    private IEnumerator FlyThenClose(Island.Interface.Hud.PanelResources panel)
    {
        var going = heldBack.Where(f => f.from is not null)
            .Select(f => panel.GiveCurrencyAnimation(f.currency, f.from!, Transform, Shop.PurchaseSuccessUIRoot.FLYING_SPRITES, Shop.PurchaseSuccessUIRoot.FLIGHT_SECONDS, null)).ToList();
        foreach (var flight in going)
            yield return flight;
        LandAll();
        yield return base.CloseUi();
    }

    private void LandAll()
    {
        if (bar is not null && EngineObject.IsAlive(bar))
        {
            foreach (var flight in heldBack)
                bar.Land(flight.currency, flight.amount);
        }

        heldBack.Clear();
    }

    protected override void OnDestroy()
    {
        LandAll();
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

using System.Collections;
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Features;
using HiddenVale.Engine.Particles;

namespace HiddenVale.Progression.Collections;

/// <summary>
/// The call-out above the collections building: why to come in (a collection to claim, a new item or unopened
/// packs, a delivery on its way with its countdown), the locked feature's description on a tap, and the drop of
/// packs won in scenes once the island's pop-ups are done.
/// </summary>
public class CollectionsIsoTooltip : FeatureIsoTooltip
{
    public const string CLAIM_ICON = "collections_claim_item";
    public const string NEW_ITEM_ICON = "collections_new_item";
    public const string PENDING_DELIVERY_ICON = "collections_pending_delivery";
    public const string UNOPENED_PACKS_ICON = "collections_unopened_packs";
    public const string PACK_DROP_ICON = "collections_pack_drop";
    public const string LOCKED_TITLE_KEY = "popup.collections.title";
    public const string LOCKED_DESCRIPTION_KEY = "popup.collections.iso_unlock";
    public const float LOCKED_DESCRIPTION_SECONDS = 2f;
    public const float LOCKED_DESCRIPTION_FADE_SECONDS = 0.15f;

    [Inject] public CollectionsController collectionsController = null!;
    [Inject] public CollectionsItemController collectionsItemController = null!;
    [Inject] public ICollectionsModel collectionsModel = null!;
    [Inject] public ILocalizationService localizationService = null!;

    /// <summary>Height of the call-out above the building, in world units.</summary>
    public int offsetY = 150;

    /// <summary>Pause after the pack-drop effect before the call-out comes back.</summary>
    public float tooltipDelayAfterDrop = 0.7f;

    public SceneObject? tooltip;
    public Transform? islandIsoUiRootTransform;

    /// <summary>The island's shared call-out templates and icons; the island root's when not set.</summary>
    public IslandAssetsConfiguration? assets;
    public FeatureIsoButton? featureIsoButton;

    private Sprite? claimIcon, newItemIcon, pendingDeliveryIcon, unopenedPacksIcon, packDropIcon;
    private string? tooltipPrefab, tooltipWithTimerPrefab, descriptionPanelPrefab, packDropParticlePrefab;
    private Engine.Routines.Routine? countdown;
    private bool listening;

    public CalloutState State { get; private set; }

    /// <summary>Takes the icons and templates from the island's assets, keeps the parent and refreshes on every change.</summary>
    public void Init(Transform? parent)
    {
        featureIsoButton ??= GetComponent<FeatureIsoButton>();
        assets ??= sceneManager.Get<IslandIsoRoot>()?.islandAssetsConfiguration;
        var icons = assets?.spriteLibrary;
        (claimIcon, newItemIcon, pendingDeliveryIcon, unopenedPacksIcon, packDropIcon) =
            (icons?.FindSprite(CLAIM_ICON), icons?.FindSprite(NEW_ITEM_ICON), icons?.FindSprite(PENDING_DELIVERY_ICON), icons?.FindSprite(UNOPENED_PACKS_ICON), icons?.FindSprite(PACK_DROP_ICON));
        (tooltipPrefab, tooltipWithTimerPrefab, descriptionPanelPrefab, packDropParticlePrefab) =
            (assets?.isoTooltipTemplate, assets?.isoTooltipWithTimerPrefab, assets?.isoDescriptionPanelPrefab, assets?.packDropParticlePrefab);
        islandIsoUiRootTransform = parent;
        if (!listening)
        {
            listening = true;
            collectionsController.refreshSignal.AddListener(Refresh);
        }
        Refresh();
    }

    /// <summary>The first reason that holds; the packs test shows unopened packs where others see new items.</summary>
    public CalloutState GetCalloutState()
    {
        if (collectionsModel.HasClaimableCollection())
            return CalloutState.HasClaimableCollection;
        if (!collectionsController.ShouldSpawnCollectionPacks && collectionsModel.HasNewItem())
            return CalloutState.HasNewItem;
        if (collectionsController.ShouldSpawnCollectionPacks && collectionsModel.HasOldPacks())
            return CalloutState.HasUnopenedPacks;
        return collectionsModel.HasPendingDelivery ? CalloutState.HasPendingDelivery : CalloutState.Undefined;
    }

    public void Refresh()
    {
        if (!IsAlive(this))
            return;
        DestroyTooltip();
        SceneObject.SetActive(collectionsController.IsFeatureAvailable);
        if (!collectionsController.IsFeatureAvailable || !collectionsController.IsFeatureUnlocked)
            return;
        State = GetCalloutState();
        switch (State)
        {
            case CalloutState.HasClaimableCollection:
                ShowTooltip(tooltipPrefab, claimIcon);
                break;
            case CalloutState.HasNewItem:
                ShowTooltip(tooltipPrefab, newItemIcon);
                break;
            case CalloutState.HasUnopenedPacks:
                ShowTooltip(tooltipPrefab, unopenedPacksIcon);
                break;
            case CalloutState.HasPendingDelivery:
                if (ShowTooltip(tooltipWithTimerPrefab, pendingDeliveryIcon) is not null)
                    countdown = StartRoutine(Countdown());
                break;
        }
    }

    /// <summary>Why the building is still closed, for a moment; a call-out already shown keeps its place.</summary>
    public void ShowLockedDescriptionTooltip()
    {
        if (tooltip is not null || Place(descriptionPanelPrefab) is not { } panel)
            return;
        if (panel.GetComponent<CollectionsDescriptionTooltipContent>() is { } content)
        {
            content.SetHeadline(localizationService.GetText(LOCKED_TITLE_KEY));
            content.SetDescription(localizationService.GetText(LOCKED_DESCRIPTION_KEY, new LocaParam("chapter_unlock", CollectionsController.MIN_CHAPTER.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        }
        StartRoutine(FadeDescription(panel));
    }

    /// <summary>Packs won in scenes drop onto the building once; the call-out comes back after the drop.</summary>
    public void PlayParticles()
    {
        if (!collectionsModel.HasNewPacks() || packDropParticlePrefab is null || !PackedResources.Prefabs.Contains(packDropParticlePrefab))
            return;
        var drop = PackedResources.Prefabs.Instantiate(packDropParticlePrefab, Transform.Parent);
        drop.Transform.Position = Transform.Position;
        var effect = drop.GetComponent<ParticleSystem>()!;
        if (drop.GetComponent<ParticleSystemRenderer>() is { Texture: null } renderer)
            renderer.Texture = packDropIcon?.Texture;
        drop.SetActive(true);
        effect.Play();
        collectionsModel.ClearNewPacks();
        StartRoutine(RefreshAfter(effect.Main.Duration + tooltipDelayAfterDrop, drop));
    }

    public override void SetVisible(bool visible) => tooltip?.SetActive(visible);

    public override SceneObject? GetCurrentContent() => tooltip;

    // The building's button starts this call-out itself, once the island's UI is there.
    protected override void Start()
    {
    }

    protected override void OnDestroy()
    {
        DestroyTooltip();
        if (listening)
            collectionsController.refreshSignal.RemoveListener(Refresh);
        base.OnDestroy();
    }

    private SceneObject? ShowTooltip(string? prefab, Sprite? icon)
    {
        if (Place(prefab) is not { } made)
            return null;
        if (made.GetComponentInChildren<FeatureIsoTooltipIcon>() is { } view)
        {
            view.SetIcon(icon);
            // The listeners go with the call-out, which is destroyed at each refresh.
            view.ForwardTo(featureIsoButton);
            view.StartBounceAnimation();
        }
        return made;
    }

    private SceneObject? Place(string? prefab)
    {
        if (prefab is null || !PackedResources.Prefabs.Contains(prefab))
            return null;
        tooltip = PackedResources.Prefabs.Instantiate(prefab, islandIsoUiRootTransform);
        var anchor = Transform.Position + new Vector3(0f, offsetY, 0f);
        tooltip.AddComponent<FeatureIsoTooltipFollower>().worldAnchor = anchor;
        tooltip.SetActive(true);
        return tooltip;
    }

    private void DestroyTooltip()
    {
        if (countdown is not null)
            StopRoutine(countdown);
        countdown = null;
        if (tooltip is not null)
            Destroy(tooltip);
        tooltip = null;
    }

    // While a delivery is on its way its time left shows; under a second left, the delivery is checked for, and a
    // second later the call-out shows what came.
    private IEnumerator Countdown()
    {
        var timer = tooltip?.GetComponentInChildren<FeatureIsoToolTooltipTimer>();
        while (collectionsModel.GetPendingDeliveryTimeLeft() >= 1)
        {
            timer?.UpdateTimer(collectionsModel.GetPendingDeliveryTimeLeft());
            yield return null;
        }

        collectionsItemController.CheckForNewItemsFromFriends();
        collectionsItemController.CheckForNewItemByDelivery();
        yield return new WaitForSeconds(1f);
        countdown = null;
        Refresh();
    }

    private IEnumerator FadeDescription(SceneObject panel)
    {
        yield return new WaitForSeconds(LOCKED_DESCRIPTION_SECONDS);
        if (panel.GetComponent<CanvasGroup>() is { } group)
        {
            Tweens.To(() => group.Alpha, a => group.Alpha = a, 0.1f, LOCKED_DESCRIPTION_FADE_SECONDS);
            yield return new WaitForSeconds(LOCKED_DESCRIPTION_FADE_SECONDS);
        }
        Refresh();
    }

    private IEnumerator RefreshAfter(float seconds, SceneObject effect)
    {
        SetVisible(false);
        yield return new WaitForSeconds(seconds);
        Destroy(effect);
        Refresh();
    }
}

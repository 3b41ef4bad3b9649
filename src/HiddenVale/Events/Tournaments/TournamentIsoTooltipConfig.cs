using HiddenVale.Engine.Rendering;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Island.World.Features;
using HiddenVale.Island.World.Scenery;

namespace HiddenVale.Events.Tournaments;

/// <summary>
/// The call-out above the tournament's arena: the tournament's mark until the player's first round of the stored
/// tournament, bouncing while they have never played or a result waits. A tap on it is a tap on the arena; hovering
/// it outlines the arena. It follows the service's answers of the island's load.
/// </summary>
public class TournamentIsoTooltipConfig : FeatureIsoTooltipConfig
{
    public const string TOOLTIP_ICON = "tournament_icon";

    [Inject] public TournamentService? tournamentService;

    public FeatureIsoTooltip? featureIsoTooltip;
    public FeatureIsoButton? featureIsoButton;
    public Sprite? tooltipIcon;

    private FeatureIsoTooltipIcon? featureIsoTooltipIcon;
    private readonly DisposableList subscribers = new();

    public override bool IsVisible => tournamentService?.TournamentData.rounds == 0;

    public FeatureIsoTooltipIcon? FeatureIsoTooltipIcon => featureIsoTooltipIcon;

    public override void SetupAssets()
    {
        var assets = IslandIsoRoot?.islandAssetsConfiguration ?? IslandTooltipTemplates.Assets();
        tooltipPrefab = assets.isoTooltipTemplate;
        tooltipIcon = assets.spriteLibrary?.FindSprite(TOOLTIP_ICON);
    }

    public override void Setup()
    {
        Context?.Inject(this);
        featureIsoTooltip ??= GetComponent<FeatureIsoTooltip>();
        featureIsoButton ??= GetComponent<FeatureIsoButton>();
        // The arena stands hidden until then, and its call-out must not float where it would be.
        if (tournamentService is not { IsFeatureAvailable: true, IsTournamentTutorialCompleted: true } service)
        {
            featureIsoTooltip?.SetVisible(false);
            return;
        }

        featureIsoTooltipIcon = featureIsoTooltip?.GetCurrentContent()?.GetComponentInChildren<FeatureIsoTooltipIcon>(true);
        if (featureIsoTooltipIcon is null)
            return;
        featureIsoTooltip!.SetVisible(IsVisible);
        featureIsoTooltipIcon.SetIcon(tooltipIcon);
        if (featureIsoTooltipIcon.TooltipButton is { } iconButton)
            subscribers.Add(iconButton.OnClick.AddDisposableListener(HandleTooltipClick));
        subscribers.Add(featureIsoTooltipIcon.Hovered.AddDisposableListener(HandleHoverStateChange));
        if (service.UserHasNeverPlayedBefore || service.UserHasRewardsToClaim)
            featureIsoTooltipIcon.StartBounceAnimation();
    }

    /// <summary>A tap on the mark is a tap on the arena.</summary>
    public void HandleTooltipClick() => featureIsoButton?.onButtonClick.Dispatch();

    /// <summary>Hovering the mark outlines the arena.</summary>
    public void HandleHoverStateChange(bool hover) => featureIsoButton?.ToggleOutline(hover);

    /// <summary>Once the call-out goes, its icon no longer reaches the arena.</summary>
    protected override void OnDestroy()
    {
        subscribers.Dispose();
        base.OnDestroy();
    }
}

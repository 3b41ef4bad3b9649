/*
 * Draws a cloud according to graphics quality and whether its region can be unlocked. Init keeps
 * the typed view and runs the base Init, which calls InitializeView; there UpdateQuality sets
 * sprite, sorting layer and render layer, and RenderAsUnlocked sets the alpha. Quality and
 * unlockability are asked from the services on each use, so UpdateQuality can be called again
 * after a change. It leaves the alpha alone.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Scenery;

namespace HiddenVale.Island.World.Views;

/// <summary>
/// Clouds over locked regions: never lifted, outlined or brought to the front. In high quality they go to the
/// blurred cloud layer, except the six that border the monuments, which sort among the items; a cloud the player
/// can unlock now is drawn a little see-through.
/// </summary>
public sealed class IsoItemCloudViewController : IsoItemViewController
{
    public const float LOW_QUALITY_UNLOCK_ALPHA = 0.6f;
    public const float HIGH_QUALITY_UNLOCK_ALPHA = 0.92f;
    public const string MONUMENT_SORTING_LAYER_NAME = "Default";
    public const string DEFAULT_SORTING_LAYER_NAME = "Clouds";

    /// <summary>
    /// Compared with the cloud's exact origin cell, not its footprint: (0, 20) matches, (1, 20)
    /// does not.
    /// </summary>
    private static readonly IntVector2[] MonumentCloudOrigins = [new(0, 20), new(5, 20), new(10, 5), new(10, 10), new(15, 5), new(15, 10)];

    [Inject] public IRegionManager regionManager = null!;
    [Inject] public IIslandService islandService = null!;
    [Inject] public IFeaturesService featuresService = null!;
    [Inject] public IPlayerPrefsService playerPrefsService = null!;

    public IsoItemCloudView? View { get; private set; }

    public override bool CanRunLiftAnimation => false;

    public override bool ShouldDisplayOutline => false;

    public override bool ShouldSortToFront => false;

    public GraphicsQuality CloudsQuality => GraphicsQualityRule.CloudsQuality(featuresService, playerPrefsService);

    /// <summary>
    /// Low quality puts all clouds on the "Default" layer, not just those by the monuments.
    /// </summary>
    public string CloudLayerName =>
        IsoItem is not null && !CloudTouchesMonument(IsoItem.DisplayedGridPosition) && CloudsQuality == GraphicsQuality.High
            ? DEFAULT_SORTING_LAYER_NAME
            : MONUMENT_SORTING_LAYER_NAME;

    /// <summary>
    /// On an island with another owner no cloud counts as unlockable, whatever the region manager
    /// says.
    /// </summary>
    public bool IsUnlockable =>
        IsoItem is not null && islandService.Owner == IslandOwner.Player && regionManager.IsRegionForGridPositionSelectable(IsoItem.GridPosition);

    public static bool CloudTouchesMonument(IntVector2 gridPosition) => Array.IndexOf(MonumentCloudOrigins, gridPosition) >= 0;

    public override void Init(IsoItem isoItem, IsoItemView isoItemView)
    {
        // Must precede base.Init, which calls InitializeView; with View still null, UpdateQuality
        // and RenderAsUnlocked would return without drawing anything.
        View = isoItemView as IsoItemCloudView;
        base.Init(isoItem, isoItemView);
    }

    public override void InitializeView()
    {
        UpdateQuality();
        if (IsUnlockable)
            RenderAsUnlocked();
    }

    public void UpdateQuality()
    {
        if (View is null)
            return;
        var layerName = CloudLayerName;
        View.SortingLayerName = layerName;
        if (View.GetComponent<Engine.World.SortingGroup>() is { } group)
            group.SortingLayerName = layerName;
        // Only quality decides here, so a cloud by the monuments also gets the high-quality sprite
        // and the CLOUDS render layer; just its sorting layer differs.
        if (CloudsQuality == GraphicsQuality.High)
        {
            View.Sprite = IsUnlockable ? View.HighQualityUnlockableSprite : View.HighQualitySprite;
            SetLayerRecursively(View.Transform, IslandRenderLayers.Get(IslandRenderLayers.CLOUDS));
        }
        else
        {
            View.Sprite = View.LowQualitySprite;
            SetLayerRecursively(View.Transform, IslandRenderLayers.Get(IslandRenderLayers.ISO_ITEMS_6));
        }
    }

    public void RenderAsUnlocked()
    {
        if (View is null)
            return;
        var color = View.spriteRenderer.Color;
        View.spriteRenderer.Color = color with { A = CloudsQuality == GraphicsQuality.High ? HIGH_QUALITY_UNLOCK_ALPHA : LOW_QUALITY_UNLOCK_ALPHA };
    }

    private static void SetLayerRecursively(Transform transform, int layer)
    {
        // The layer is set per object and the sprite renderer sits on a child, so setting the root
        // alone would not reach it.
        transform.SceneObject.Layer = layer;
        for (var i = 0; i < transform.ChildCount; i++)
            SetLayerRecursively(transform.GetChild(i), layer);
    }

    /// <summary>
    /// Empty on purpose of effect: the base would set the alpha to 1 and undo the see-through look
    /// of an unlockable cloud.
    /// </summary>
    public override void OnDeselected()
    {
    }

    public override Vector3 GetToolTipPosition()
    {
        if (View is null)
            return Vector3.Zero;
        // Distance from the renderer's pivot to the middle of its sprite, which moves the tooltip
        // to the cloud's centre; without a sprite it stays at the root.
        var centre = View.spriteRenderer.Sprite is not null ? View.spriteRenderer.Bounds.Center - View.spriteRenderer.Transform.Position : Vector3.Zero;
        var position = View.Transform.Position + centre;
        return new Vector3(position.X, position.Y, PANEL_INFO_BUBBLE_Z);
    }
}

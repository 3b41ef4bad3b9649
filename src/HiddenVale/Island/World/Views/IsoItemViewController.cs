/*
 * Keeps one item's scene object in step with its grid cell, art and selection. Init binds item and
 * view and must run first; the sprite registry then calls SetSprite, SetConstructionSprite and
 * SetAnimationFrames, and input drives Select, Deselect, SetPosition and hovering. Scaffolding and
 * animation children are made when first needed, each with its own outline, and HasOutline tells
 * new or reset outlines whether to draw. Depth is held twice, as the sorting group's order and as
 * the root's z. Subclasses switch behaviour off through the virtual properties, and Dispose ends
 * the binding.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.World;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Views.Effects;

namespace HiddenVale.Island.World.Views;

/// <summary>
/// Steers one item's view: its place and drawing order on the grid, the sprite, scaffolding and animation the
/// sprite registry picks, selection (to the front, outlined, lifted) and translucency where it cannot be placed.
/// Calls that find no view or renderer do nothing.
/// </summary>
public class IsoItemViewController : ITutorialIsoItemViewController
{
    /// <summary>
    /// Added to z, where lower means further forward; the footprint marker uses the same offset so
    /// that it stays with its item.
    /// </summary>
    public const int SELECTED_OFFSET = -2000;
    public const int PANEL_INFO_BUBBLE_Z = -1000;
    public const string SELECTED_SORTING_LAYER_NAME = "SelectedObject";
    public const string DESELECTED_SORTING_LAYER_NAME = "Default";
    public const float TRANSLUCENT_ALPHA = 0.4f;
    public const float LIFT_OFFSET = 30f;
    public const float LIFT_UP_DURATION = 0.6f;
    public const float SET_DOWN_DURATION = 0.175f;
    public const float TOOLTIP_Y_OFFSET = 30f;
    public const string CONSTRUCTION_OVERLAY_NAME = "ConstructionOverlay";
    public const string ANIMATION_SPRITE_NAME = "Animation Sprite";

    [Inject] public IGridService gridService = null!;
    [Inject] public ISelectionMarkerViewController selectionMarkerViewController = null!;

    /// <summary>
    /// The animation and scaffolding outlines are null until their renderers exist, so code using
    /// them must allow for null.
    /// </summary>
    public SpriteOutlineRenderer? animationViewOutline;
    public SpriteOutlineRenderer? constructionViewOutline;
    public SpriteOutlineRenderer? isoViewOutline;
    private Tween? liftAnimation;
    private bool selected;
    /// <summary>
    /// Resting place of the sprite child relative to the root, y up. Lift, set-down and tooltip are
    /// measured from it, never from the current position, which may be in mid-tween.
    /// </summary>
    private Vector3 spriteLocalPositionOffset;
    private SortingGroup? sortingGroup;

    public IsoItemView? IsoItemView { get; private set; }

    public IsoItem? IsoItem { get; private set; }

    public bool HasOutline { get; private set; }

    public bool IsSelected => selected;

    public virtual bool CanRunLiftAnimation => true;

    public virtual bool ShouldDisplayOutline => true;

    public virtual bool ShouldSortToFront => true;

    public virtual bool ShouldHaveCutoffEnabled => true;

    public virtual void Init(IsoItem isoItem, IsoItemView isoItemView)
    {
        IsoItem = isoItem;
        IsoItemView = isoItemView;
        sortingGroup = isoItemView.GetComponent<SortingGroup>();
        var cell = isoItem.DisplayedGridPosition;
        isoItemView.Transform.Position = gridService.GridToWorldPosition(cell.x, cell.y);
        // Taken from the template, so lifting works even before a sprite has brought its own
        // offset.
        spriteLocalPositionOffset = isoItemView.spriteRenderer.Transform.LocalPosition;
        // Runs before the outline is made: an override can use IsoItem and IsoItemView, but
        // isoViewOutline is still null.
        InitializeView();
        isoViewOutline = new SpriteOutlineRenderer(isoItemView.spriteRenderer, false, ShouldHaveCutoffEnabled);
        SetRendererSortOrder();
        // The order is applied again once the object has started, after the scene may have re-parented it.
        isoItemView.OnViewInitialized.AddListenerOnce(() => SetRendererSortOrder());
    }

    public virtual void InitializeView()
    {
    }

    public void Select()
    {
        // From now on SetRendererSortOrder adds the selected offset to z and hovering no longer
        // changes the outline.
        selected = true;
        SetViewSortingLayerName(SELECTED_SORTING_LAYER_NAME);
        DrawOutline();
        ItemLiftUp();
        if (IsoItem is not null)
            selectionMarkerViewController.Select(IsoItem);
    }

    public void Deselect()
    {
        selected = false;
        SetViewSortingLayerName(DESELECTED_SORTING_LAYER_NAME);
        // GridPosition is the item's own cell, not the displayed one, so an item dragged about
        // without being placed goes back.
        if (IsoItem is not null)
            SetPosition(IsoItem.GridPosition);
        ItemSetDown();
        ClearOutline();
        selectionMarkerViewController.Deselect();
        // The subclass hook comes last, when layer, place, lift and outline are already reset.
        OnDeselected();
    }

    /// <summary>
    /// Ends the translucency that SetPlaceableIndication may have left on the sprite.
    /// </summary>
    public virtual void OnDeselected() => SetMainSpriteRendererAlpha(1f);

    private void SetViewSortingLayerName(string layerName)
    {
        if (!ShouldSortToFront || sortingGroup is null)
            return;
        sortingGroup.SortingLayerName = layerName;
        sortingGroup.SortingOrder = sortingGroup.SortingOrder;
    }

    /// <summary>The marker draws just under its item.</summary>
    public void SetSortingOrder(int order)
    {
        if (!ShouldSortToFront)
            return;
        SetRendererSortOrder(order);
        // Called for unselected items too; the marker controller ignores it while the marker is
        // hidden.
        selectionMarkerViewController.SetSortingOrder(order - 1);
    }

    public void SetRendererSortOrder() => SetRendererSortOrder(IsoItem is null ? 0 : gridService.GetSortingOrderForIsoItem(IsoItem));

    /// <summary>The group sorts the whole item; inside it the scaffolding draws over the animation over the sprite.</summary>
    public void SetRendererSortOrder(int order)
    {
        if (IsoItemView is null)
            return;
        if (sortingGroup is not null)
            sortingGroup.SortingOrder = order;
        IsoItemView.spriteRenderer.SortingOrder = 1;
        if (IsoItemView.spriteAnimator?.SpriteRenderer is { } animation)
            animation.SortingOrder = 2;
        if (IsoItemView.constructionOverlay?.spriteRenderer is { } overlay)
            overlay.SortingOrder = 3;
        var position = IsoItemView.Transform.Position;
        // Order 120 gives z -120, or -2120 when selected. The flag is read only here, so a change
        // of selection reaches z with the next call of this method.
        IsoItemView.Transform.Position = new Vector3(position.X, position.Y, -order + (selected ? SELECTED_OFFSET : 0));
    }

    /// <summary>While dragged the item keeps its depth: it is selected and stays in front until it is set down.</summary>
    public void SetPosition(IntVector2 displayedGridPosition)
    {
        if (IsoItemView is null)
            return;
        var world = gridService.GridToWorldPosition(displayedGridPosition.x, displayedGridPosition.y);
        selectionMarkerViewController.SetPosition(world);
        IsoItemView.Transform.Position = new Vector3(world.X, world.Y, IsoItemView.Transform.Position.Z);
    }

    /// <summary>
    /// Marker colour and item alpha change together: red and 0.4 where the item cannot stand, white
    /// and 1 where it can.
    /// </summary>
    public void SetPlaceableIndication(bool isPlaceable)
    {
        selectionMarkerViewController.SetPlaceable(isPlaceable ? SelectionMarkerView.PlaceableState.Placeable : SelectionMarkerView.PlaceableState.NotPlaceable);
        var alpha = isPlaceable ? 1f : TRANSLUCENT_ALPHA;
        SetMainSpriteRendererAlpha(alpha);
        SetAnimationAlpha(alpha);
    }

    public Vector3 GetViewPosition() => IsoItemView?.Transform.Position ?? Vector3.Zero;

    public virtual Vector3 GetToolTipPosition()
    {
        if (IsoItem is null)
            return Vector3.Zero;
        var cell = gridService.GridToWorldPosition(IsoItem.DisplayedGridPosition.x, IsoItem.DisplayedGridPosition.y);
        // Height of the sprite's top edge above its pivot. Both move with the lift, so it cancels
        // out and the tooltip stays still. With cell y 100, resting offset 10 and top 80, the
        // tooltip is at 100 + 10 + 80 + 30 = 220.
        var top = IsoItemView?.spriteRenderer.Sprite is not null ? IsoItemView.spriteRenderer.Bounds.Max.Y - IsoItemView.spriteRenderer.Transform.Position.Y : 0f;
        return new Vector3(cell.X, cell.Y + spriteLocalPositionOffset.Y + top + TOOLTIP_Y_OFFSET, PANEL_INFO_BUBBLE_Z);
    }

    public virtual void SetSprite(IsoItemSpriteData? spriteData)
    {
        // Null data means no art was found, and the current sprite stays.
        if (spriteData is null || IsoItemView is null)
            return;
        IsoItemView.Sprite = spriteData.sprite;
        SetSpriteOffset(new Vector3(spriteData.offset, 0f));
        // The outline belongs to the previous sprite until it is reset, so this has to follow the
        // sprite change.
        ResetOutline(isoViewOutline);
        if (IsoItemView.Sprite is not null && IsoItem is not null && sortingGroup is not null)
            sortingGroup.SortingOrder = gridService.GetSortingOrderForIsoItem(IsoItem);
    }

    /// <summary>The loader's y points down, the world's up.</summary>
    private void SetSpriteOffset(Vector3 offset)
    {
        // A tween still running would carry on to its old target and overwrite the new offset. A
        // loader offset of (12, 20) then becomes (12, -20).
        liftAnimation?.Complete();
        spriteLocalPositionOffset = new Vector3(offset.X, -offset.Y, offset.Z);
        IsoItemView!.spriteRenderer.Transform.LocalPosition = spriteLocalPositionOffset;
    }

    public virtual void SetConstructionSprite(IsoItemSpriteData? constructionData)
    {
        if (IsoItemView is null)
            return;
        // The overlay is made once and kept. Null data does not create one, but is passed to an
        // existing one below to clear it.
        if (constructionData is not null && IsoItemView.constructionOverlay is null)
        {
            // Its parent is the root, so the scaffolding stays on the ground while the sprite is
            // lifted.
            IsoItemView.constructionOverlay = CreateSpriteOverlay<ConstructionOverlay>(CONSTRUCTION_OVERLAY_NAME, 3, IsoItemView.Transform);
            constructionViewOutline = new SpriteOutlineRenderer(IsoItemView.constructionOverlay.spriteRenderer!, false, true);
        }

        IsoItemView.constructionOverlay?.SetSprite(constructionData);
        ResetOutline(constructionViewOutline);
    }

    public virtual void SetAnimationFrames(Sprite[]? animationSprites, int framerate)
    {
        if (IsoItemView is null)
            return;
        if (animationSprites is not { Length: > 0 })
        {
            // Only hidden, so the same animator can be used again when frames return.
            IsoItemView.spriteAnimator?.SceneObject.SetActive(false);
            return;
        }

        // Its parent is the main sprite and not the root, so the animation follows the sprite's
        // offset and lift.
        IsoItemView.spriteAnimator ??= CreateSpriteOverlay<SpriteAnimator>(ANIMATION_SPRITE_NAME, 2, IsoItemView.spriteRenderer.Transform);
        var animator = IsoItemView.spriteAnimator;
        animator.SceneObject.SetActive(true);
        // The animator is reused, so without this each new set of frames would add one more call
        // per frame update.
        animator.FrameUpdated.RemoveAllListeners();
        animator.FrameUpdated.AddListener(OnAnimatorFrameUpdated);
        // Made before Play, so that a frame update raised by Play already finds the new outline.
        animationViewOutline = new SpriteOutlineRenderer(animator.SpriteRenderer!, false, true);
        animator.Play(animationSprites, framerate);
        ResetOutline(animationViewOutline);
    }

    /// <summary>A new frame gets a fresh outline, so the outline state carries over frame changes.</summary>
    private void OnAnimatorFrameUpdated() => ResetOutline(animationViewOutline);

    /// <summary>A child with its own renderer drawn with the main sprite's material at the given order inside the item.</summary>
    private T CreateSpriteOverlay<T>(string name, int sortOrder, Transform parent)
        where T : Behaviour, new()
    {
        // Takes the parent's layer, so that the child is drawn by the same cameras as the item.
        var child = new SceneObject(name) { Layer = parent.SceneObject.Layer };
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.SharedMaterial = IsoItemView!.spriteRenderer.SharedMaterial;
        renderer.SortingOrder = sortOrder;
        renderer.SortingLayerName = IsoItemView.spriteRenderer.SortingLayerName;
        child.Transform.SetParent(parent, false);
        child.Transform.LocalPosition = Vector3.Zero;
        // Added after the renderer, so that the component can already find it on its object when
        // it awakes.
        var component = child.AddComponent<T>();
        if (component is ConstructionOverlay overlay)
            overlay.spriteRenderer = renderer;
        return component;
    }

    private void SetMainSpriteRendererAlpha(float alpha) => SetAlpha(IsoItemView?.spriteRenderer, isoViewOutline, alpha);

    private void SetAnimationAlpha(float alpha) => SetAlpha(IsoItemView?.spriteAnimator?.SpriteRenderer, animationViewOutline, alpha);

    /// <summary>The cutoff only applies at full opacity, so the outline renderer hears of the alpha first.</summary>
    private static void SetAlpha(SpriteRenderer? renderer, SpriteOutlineRenderer? outline, float alpha)
    {
        if (renderer is null)
            return;
        outline?.SetCutoff(alpha);
        var color = renderer.Color;
        renderer.Color = color with { A = alpha };
    }

    private void ItemLiftUp()
    {
        if (!CanRunLiftAnimation || IsoItemView is null)
            return;
        // Completing the old tween first keeps two tweens from moving the same sprite. The target
        // is absolute: a resting y of -20 lifts to 10, and selecting twice lifts no higher.
        liftAnimation?.Complete();
        liftAnimation = IsoItemView.spriteRenderer.Transform.DOLocalMoveY(spriteLocalPositionOffset.Y + LIFT_OFFSET, LIFT_UP_DURATION);
    }

    private void ItemSetDown()
    {
        if (!CanRunLiftAnimation || IsoItemView is null)
            return;
        liftAnimation?.Complete();
        liftAnimation = IsoItemView.spriteRenderer.Transform.DOLocalMoveY(spriteLocalPositionOffset.Y, SET_DOWN_DURATION);
    }

    public void DrawOutline()
    {
        if (!ShouldDisplayOutline)
            return;
        // Set even if some outlines do not exist yet; one made later reads the flag through
        // ResetOutline and draws itself.
        HasOutline = true;
        animationViewOutline?.DrawOutline();
        isoViewOutline?.DrawOutline();
        constructionViewOutline?.DrawOutline();
    }

    public void ClearOutline()
    {
        if (!ShouldDisplayOutline)
            return;
        HasOutline = false;
        animationViewOutline?.ClearOutline();
        isoViewOutline?.ClearOutline();
        constructionViewOutline?.ClearOutline();
    }

    public void OnHoveringEnter()
    {
        if (!selected)
            DrawOutline();
    }

    public void OnHoveringExit()
    {
        // A selected item keeps its outline when the pointer leaves; only Deselect clears it.
        if (!selected)
            ClearOutline();
    }

    private void ResetOutline(SpriteOutlineRenderer? outline)
    {
        if (outline is null)
            return;
        // The reset comes first, and HasOutline then restores the state, so new art neither loses
        // an outline nor gains one.
        outline.Reset();
        if (HasOutline)
            outline.DrawOutline();
        else
            outline.ClearOutline();
    }

    public void ResetSpriteOutlineRenderers()
    {
        ResetOutline(animationViewOutline);
        ResetOutline(isoViewOutline);
        ResetOutline(constructionViewOutline);
    }

    /// <summary>Makes a fresh main outline, for when the cutoff rule has changed (a monument unlocked).</summary>
    protected void RemakeMainOutline()
    {
        // The cutoff is fixed when the outline is constructed, so a changed rule needs a new
        // object. It does not know the outline state yet; the caller follows with
        // ResetSpriteOutlineRenderers, as Unlock does.
        if (IsoItemView is not null)
            isoViewOutline = new SpriteOutlineRenderer(IsoItemView.spriteRenderer, false, ShouldHaveCutoffEnabled);
    }

    public virtual void Dispose()
    {
        // Killed and not completed, because the sprite it moves is about to go.
        liftAnimation?.Kill();
        if (IsoItemView is not null)
        {
            // Hidden at once, in case the destruction takes effect only later in the frame.
            IsoItemView.SceneObject.SetActive(false);
            EngineObject.Destroy(IsoItemView.SceneObject);
        }

        // With both cleared, late calls stop at their null checks, and a second Dispose has no
        // view left to destroy.
        IsoItemView = null;
        IsoItem = null;
    }
}

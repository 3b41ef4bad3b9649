/*
 * Routes the island's pointer events to three handlers created after injection. The choice between
 * moving an item and panning the map is made once, in OnBeginDrag; OnDrag and OnEndDrag only read
 * it back through isoItemMoveHandler.IsMoving(). Clicks, and items picked from the info bubble,
 * both go to handleIslandTouchInput. Until OnPostInjection has run the handlers are null and
 * nothing is forwarded.
 */
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Shell;
using HiddenVale.Game.State.Island;
using HiddenVale.Island.World.Model;
using HiddenVale.Ui.Lists;

namespace HiddenVale.Island.World.Actions.Touch;

/// <summary>
/// A drag that starts on the selected movable item or the ring of cells around it moves the item; any other drag
/// pans the map. Taps go to the tap chain. The frame rate is high while a finger drags.
/// </summary>
public sealed class IslandInteractionDelegator : IIslandInteractionDelegator
{
    [Inject] public ICustomMouseCursorService customMouseCursorService = null!;
    [Inject] public IGridService gridService = null!;
    [Inject] public IContext context = null!;
    [Inject] public IGridMapService gridMapService = null!;
    [Inject] public IIslandService islandService = null!;

    public HandleIslandTouchInput? handleIslandTouchInput;
    public IslandMapMoveHandler? islandMapMoveHandler;
    public IsoItemMoveHandler? isoItemMoveHandler;

    /// <summary>
    /// Stays the same for this object's lifetime, so OnEndDrag releases exactly the modifier that
    /// OnBeginDrag activated.
    /// </summary>
    private int FramerateId => GetHashCode();

    [PostInjection]
    public void OnPostInjection()
    {
        isoItemMoveHandler = context.Create<IsoItemMoveHandler>();
        islandMapMoveHandler = context.Create<IslandMapMoveHandler>();
        handleIslandTouchInput = context.Create<HandleIslandTouchInput>();
    }

    public void HandleItemSelectedFromPanelInfoBubble(IsoItem isoItem) => handleIslandTouchInput?.HandleItemSelected(isoItem);

    public void OnPointerClick(PointerEventData eventData) => handleIslandTouchInput?.OnPointerClick(eventData);

    public void OnBeginDrag(PointerEventData eventData)
    {
        Framerate.ActivateModifier(Framerate.Setting.High, FramerateId);
        // Tests the cell where the press began, not where the pointer is now, because the pointer
        // may have left the item by the time a drag is recognised.
        if (islandService.SelectedIsoItem is { IsMoveable: true } selected
            && gridMapService.GetIsoItemCellCoverage(selected, 1).Contains(CellUnder(eventData.PressPosition)))
        {
            customMouseCursorService.SetOverrideCursor(CustomCursorType.Default);
            isoItemMoveHandler?.OnBeginDrag(eventData);
        }
        else
            islandMapMoveHandler?.CancelDampenCoroutine();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (isoItemMoveHandler?.IsMoving() == true)
            isoItemMoveHandler.OnDrag(eventData);
        else
            islandMapMoveHandler?.OnDrag(eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        // Released before the branch, so both kinds of drag give the high frame rate back.
        Framerate.DeactivateModifier(FramerateId);
        if (isoItemMoveHandler?.IsMoving() != true)
        {
            islandMapMoveHandler?.OnEndDrag(eventData);
            return;
        }
        // Clears the moving item, so IsMoving() has to be asked before this call and not after it.
        isoItemMoveHandler.OnEndDrag(eventData);
        customMouseCursorService.DisableOverrideCursor();
    }

    private IntVector2 CellUnder(System.Numerics.Vector2 screenPosition) => gridService.ScreenToGridPosition(new System.Numerics.Vector3(screenPosition, 0f));
}

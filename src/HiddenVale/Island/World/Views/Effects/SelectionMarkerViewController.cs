/*
 * Passes the selection on to the single marker view given to Init: Select shows and sizes it, the
 * setters move, order and colour it, and Deselect hides it.
 */
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.World.Views.Effects;

/// <summary>Steers the island's one footprint marker; every call before <see cref="Init"/> or after the scene went does nothing.</summary>
public sealed class SelectionMarkerViewController : ISelectionMarkerViewController
{
    private SelectionMarkerView? selectionMarkerView;

    /// <summary>
    /// A destroyed view can still be a non-null reference, hence the engine's own alive test on
    /// each access.
    /// </summary>
    private SelectionMarkerView? View => EngineObject.IsAlive(selectionMarkerView) ? selectionMarkerView : null;

    public void Init(SelectionMarkerView view) => selectionMarkerView = view;

    public void Select(IsoItem isoItem)
    {
        if (View is not { } view || isoItem.IsCloud || isoItem.IsMonument)
            return;
        view.Show();
        view.SetSize(isoItem.Config.width);
    }

    public void Deselect() => View?.Hide();

    public void SetPosition(Vector3 worldPosition)
    {
        // Depth belongs to SetSortingOrder, so z is kept.
        if (View is { } view)
            view.Transform.Position = worldPosition with { Z = view.Transform.Position.Z };
    }

    public void SetSortingOrder(int sortingOrder)
    {
        if (View is not { IsShown: true } view || view.spriteRenderer is null)
            return;
        view.spriteRenderer.SortingOrder = sortingOrder;
        var position = view.Transform.Position;
        // Same depth rule as a selected item: order 119 gives z -2119, just behind its item at
        // order 120 and z -2120.
        view.Transform.Position = position with { Z = -sortingOrder + IsoItemViewController.SELECTED_OFFSET };
    }

    public void SetPlaceable(SelectionMarkerView.PlaceableState placeableState) => View?.SetColor(placeableState);
}

using System.Numerics;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.World.Views.Effects;

public interface ISelectionMarkerViewController
{
    void Init(SelectionMarkerView view);

    /// <summary>Shows the marker sized to the item's footprint; clouds and monuments get none.</summary>
    void Select(IsoItem isoItem);

    void Deselect();

    void SetPosition(Vector3 worldPosition);

    /// <summary>Only while shown: the marker's order and its depth just in front of the selected layer's items.</summary>
    void SetSortingOrder(int sortingOrder);

    void SetPlaceable(SelectionMarkerView.PlaceableState placeableState);
}

using System.Numerics;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.Interface.Panels;

/// <summary>One panel of the family that follows the selected item; each decides by its own rule whether it shows.</summary>
public interface IIsoPopupPanel
{
    IsoItem? Item { get; }

    void HandleItemSelected(bool isSelected, IsoItem isoItem);

    void Clear();

    void SetPosition(Vector3 worldPosition);

    void SetPlaceable(bool placeable);
}

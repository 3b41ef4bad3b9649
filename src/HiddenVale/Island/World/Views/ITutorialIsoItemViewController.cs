namespace HiddenVale.Island.World.Views;

/// <summary>What the building tutorials may read of an item's view controller: the view they mask and point at.</summary>
public interface ITutorialIsoItemViewController
{
    IsoItemView? IsoItemView { get; }
}

using HiddenVale.Engine.Ui.Events;
using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.World.Actions.Touch;

/// <summary>Decides what a touch on the island does: a drag moves the selected item or pans the map, a tap runs the tap chain.</summary>
public interface IIslandInteractionDelegator : IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    void OnPostInjection();

    /// <summary>An item's info bubble was tapped: the tap chain runs as if the item itself had been.</summary>
    void HandleItemSelectedFromPanelInfoBubble(IsoItem isoItem);
}

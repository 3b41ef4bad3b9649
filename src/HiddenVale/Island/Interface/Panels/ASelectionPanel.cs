using HiddenVale.Game.State.Island;
namespace HiddenVale.Island.Interface.Panels;

/// <summary>A panel that, once visible for an item, lays itself out for it.</summary>
public abstract class ASelectionPanel : AIsoPopupPanel
{
    public override void HandleItemSelected(bool isSelected, IsoItem item)
    {
        base.HandleItemSelected(isSelected, item);
        if (SceneObject.ActiveSelf)
            Show(item);
    }

    public virtual void Show(IsoItem item)
    {
    }
}

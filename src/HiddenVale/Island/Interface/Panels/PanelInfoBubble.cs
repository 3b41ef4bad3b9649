using HiddenVale.Engine;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.Interface.Panels;

/// <summary>The small bubble that floats above an item wanting the player's attention; shown while its object is active.</summary>
public class PanelInfoBubble : Behaviour
{
    public IsoItem? IsoItem { get; private set; }

    public IPanelInfoInteractionHandler? panelInfoInteractionHandler;

    public void Init(IsoItem isoItem, IPanelInfoInteractionHandler handler)
    {
        IsoItem = isoItem;
        panelInfoInteractionHandler = handler;
    }

    public virtual void Show() => SceneObject.SetActive(true);

    public virtual void Clear() => SceneObject.SetActive(false);

    public virtual void Delete() => Destroy(SceneObject);
}

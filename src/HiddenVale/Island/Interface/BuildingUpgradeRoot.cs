using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.Interface;

/// <summary>The building upgrade pop-up's scene root; the island loads it hidden and keeps it loaded.</summary>
public class BuildingUpgradeRoot : ASceneRoot
{
    /// <summary>The item whose construction or upgrade the pop-up offers; the pop-up's screen shows nothing yet.</summary>
    public IsoItem? ShownItem { get; private set; }

    public virtual void Show(IsoItem isoItem) => ShownItem = isoItem;
}

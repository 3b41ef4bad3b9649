using HiddenVale.Frameworks.Scenes;
using HiddenVale.Island.World.Model;

namespace HiddenVale.Island.Interface;

/// <summary>The region unlock pop-up's scene root; the island loads it hidden and keeps it loaded.</summary>
public class RegionUnlockRoot : ASceneRoot
{
    /// <summary>The region (row, column) whose unlock the pop-up offers; the pop-up's screen shows nothing yet.</summary>
    public IntVector2? ShownRegion { get; private set; }

    public virtual void Show(IntVector2 region) => ShownRegion = region;
}

using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Island.Interface;

/// <summary>The region unlock pop-up's scene root; the island loads it hidden and keeps it loaded.</summary>
public class RegionUnlockRoot : ASceneRoot
{
}

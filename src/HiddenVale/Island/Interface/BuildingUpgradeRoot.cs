using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Island.Interface;

/// <summary>The building upgrade pop-up's scene root; the island loads it hidden and keeps it loaded.</summary>
public class BuildingUpgradeRoot : ASceneRoot
{
}

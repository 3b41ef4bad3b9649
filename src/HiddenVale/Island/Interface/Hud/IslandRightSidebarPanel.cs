using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>
/// A side bar of the HUD that stays shut: it switches its own object off as soon as it exists, and nothing in the
/// HUD opens it again, so whatever it holds is never shown over the island.
/// </summary>
public class IslandRightSidebarPanel : ContextBehaviour
{
    protected override void Awake() => SceneObject.SetActive(false);
}

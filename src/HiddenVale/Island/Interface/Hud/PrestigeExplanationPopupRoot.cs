using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Island.Interface.Hud;

/// <summary>What prestige is and what it unlocks; all of it is the scene's content.</summary>
public class PrestigeExplanationPopupRoot : ABaseSceneRoot
{
}

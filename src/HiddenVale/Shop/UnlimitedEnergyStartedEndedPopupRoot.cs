using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Shop;

/// <summary>The root of the pop-up telling that unlimited energy started or ended; it only marks the scene as loaded.</summary>
public sealed class UnlimitedEnergyStartedEndedPopupRoot : ABaseSceneRoot
{
    public const string SCENE = "UnlimitedEnergyStartedEndedPopup";
}

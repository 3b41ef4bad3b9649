using HiddenVale.Frameworks.Ui;

namespace HiddenVale.Ui;

/// <summary>The pop-up's own in and out animation, played by the transition manager like any module.</summary>
public class PopupTransitionModule : FadeModule
{
}

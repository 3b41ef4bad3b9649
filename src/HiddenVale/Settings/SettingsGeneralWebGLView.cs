using HiddenVale.Engine;

namespace HiddenVale.Settings;

/// <summary>The browser build's place for the game service; it does nothing in this build.</summary>
public sealed class SettingsGeneralWebGLView : Behaviour
{
    public SceneObject? passportPanel;
}

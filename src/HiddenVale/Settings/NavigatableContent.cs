using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Settings;

/// <summary>One tab of a navigation: its toggle, its content panel (with the per-platform alternatives) and its title.</summary>
public sealed class NavigatableContent
{
    public Toggle? navigationToggle;
    public SceneObject? content;
    public SceneObject? iOSContent;
    public SceneObject? webGLContent;
    public SceneObject? androidAmazonContent;
    public SceneObject? tabHeader;

    /// <summary>Puts the generic panel in place of every alternative the scene did not give.</summary>
    public NavigatableContent Build()
    {
        iOSContent ??= content;
        webGLContent ??= content;
        androidAmazonContent ??= content;
        return this;
    }
}

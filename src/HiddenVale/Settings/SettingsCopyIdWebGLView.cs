using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Settings;

/// <summary>The browser build's copy-id button; it does nothing in this build.</summary>
public sealed class SettingsCopyIdWebGLView : HiddenVale.Engine.Behaviour
{
    public Button? CopyUserIdButton;
}

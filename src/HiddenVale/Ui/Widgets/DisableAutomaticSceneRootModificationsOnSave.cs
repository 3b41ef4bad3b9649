using HiddenVale.Engine;

namespace HiddenVale.Ui.Widgets;

/// <summary>Only marks its object; nothing reads it at run time.</summary>
public class DisableAutomaticSceneRootModificationsOnSave : Behaviour
{
}

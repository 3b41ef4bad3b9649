using HiddenVale.Engine;

namespace HiddenVale.Ui.Popups;

/// <summary>Switches a pop-up's closing off and on around steps that must not be interrupted.</summary>
public class TogglePopupCloseBehaviour
{
    public void Execute(Component? sceneRoot, bool enabled)
    {
        if (EngineObject.IsAlive(sceneRoot) && sceneRoot!.GetComponent<OpenClosePopupView>() is { } view)
            view.CloseEnabled = enabled;
    }
}

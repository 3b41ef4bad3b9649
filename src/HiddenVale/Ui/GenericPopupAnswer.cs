using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Routines;
namespace HiddenVale.Ui;

/// <summary>Opens the generic notification pop-up and, for callers that wait, yields whether its right button closed it.</summary>
public static class GenericPopupAnswer
{
    public static Bronroutine<GenericNotificationPopupRoot> Open(ITavisaSceneManager sceneManager, GenericNotificationPopupParameters parameters) =>
        sceneManager.LoadUiSceneAndShow<GenericNotificationPopupRoot, GenericNotificationPopupParameters>(true, parameters);

    /// <summary>True only for the right button; the left button, the close button and the background give false.</summary>
    public static IEnumerator<bool> Ask(ITavisaSceneManager sceneManager, GenericNotificationPopupParameters parameters)
    {
        var right = false;
        var callback = parameters.buttonClickCallback;
        parameters.buttonClickCallback = clicked =>
        {
            right = clicked == GenericNotificationPopupParameters.Button.Right;
            callback?.Invoke(clicked);
        };
        var load = Open(sceneManager, parameters);
        while (!load.Completed)
            yield return false;
        var popup = load.ReturnValue;
        while (!popup.OnCloseUiSignal.WasDispatched)
            yield return false;
        yield return right;
    }
}

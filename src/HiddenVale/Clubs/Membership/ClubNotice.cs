/*
 * Shows a one-button notification popup and holds the calling coroutine until the button is
 * clicked or the popup is gone.
 */
using System.Collections;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Ui;

namespace HiddenVale.Clubs.Membership;

/// <summary>A club note with one button that the flow waits on until the player closes it.</summary>
public static class ClubNotice
{
    public static IEnumerator ShowAndWait(ITavisaSceneManager sceneManager, string title, string body, string button)
    {
        var closed = false;
        var popup = sceneManager.LoadUiSceneAndShow<GenericNotificationPopupRoot, GenericNotificationPopupParameters>(true, new GenericNotificationPopupParameters
        {
            titleText = title,
            bodyText = body,
            leftButtonText = button,
            buttonClickCallback = _ => closed = true,
        });
        yield return popup;
        // The click callback sets the captured flag; the other two tests end the wait when the
        // popup is destroyed or hidden without a click.
        while (!closed && EngineObject.IsAlive(popup.ReturnValue) && popup.ReturnValue.SceneObject.ActiveInHierarchy)
            yield return null;
    }
}

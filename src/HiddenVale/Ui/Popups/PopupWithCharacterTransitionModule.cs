using System.Collections;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Foundation.Shared;

namespace HiddenVale.Ui.Popups;

/// <summary>
/// The pop-up transition with a story character fading beside the panel. With the character it waits scaled game
/// time; without it (or with its fade switched off) it is the plain pop-up transition, real-time wait included.
/// </summary>
public class PopupWithCharacterTransitionModule : PopupTransitionModule
{
    public Image? characterImage;

    public bool fadeCharacterIn = true;

    public bool fadeCharacterOut = true;

    protected override void Awake()
    {
        base.Awake();
        if (characterImage is not null && fadeCharacterIn)
            characterImage.SetAlpha(0f);
    }

    protected override IEnumerator InRoutine()
    {
        if (popupCanvasGroup is null || characterImage is null || !fadeCharacterIn)
        {
            yield return base.InRoutine();
            yield break;
        }

        TweenConfig.TweenOpenPopup(popupCanvasGroup, backgroundImage, characterImage);
        yield return new WaitForSeconds(TweenConfig.OpenDuration);
        popupCanvasGroup.Interactable = true;
    }

    protected override IEnumerator OutRoutine()
    {
        if (popupCanvasGroup is null || characterImage is null || !fadeCharacterOut)
        {
            yield return base.OutRoutine();
            yield break;
        }

        popupCanvasGroup.Interactable = false;
        TweenConfig.TweenClosePopup(popupCanvasGroup, backgroundImage, characterImage);
        yield return new WaitForSeconds(TweenConfig.CloseDurationWithCharacter);
    }
}

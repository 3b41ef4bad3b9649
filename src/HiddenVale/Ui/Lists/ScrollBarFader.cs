using HiddenVale.Engine;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Events;

namespace HiddenVale.Ui.Lists;

/// <summary>Fades a scroll bar's canvas group in while its list is dragged and out when the drag ends.</summary>
public sealed class ScrollBarFader : Behaviour, IBeginDragHandler, IEndDragHandler
{
    private const float FADE_SECONDS = 0.3f;

    private Tween? tweener;

    public CanvasGroup? canvasGroup;

    public void OnBeginDrag(PointerEventData eventData)
    {
        tweener?.Complete();
        tweener = canvasGroup?.DOFade(1f, FADE_SECONDS);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        // Finishing the fade-in first makes the fade-out always start from a fully shown bar.
        tweener?.Complete();
        canvasGroup?.DOFade(0f, FADE_SECONDS);
    }
}

/*
 * Appends a short word to Calls for each pointer event its object receives, so tests can compare
 * both which events arrived and their order. The list is never cleared, so it holds the whole
 * history of the component.
 */
using HiddenVale.Engine.Ui.Events;

namespace HiddenVale.Engine.Tests.Ui.Events;

public sealed class PointerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public List<string> Calls { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => Calls.Add("down");

    public void OnPointerUp(PointerEventData eventData) => Calls.Add("up");

    public void OnPointerClick(PointerEventData eventData) => Calls.Add("click");

    public void OnPointerEnter(PointerEventData eventData) => Calls.Add("enter");

    public void OnPointerExit(PointerEventData eventData) => Calls.Add("exit");
}

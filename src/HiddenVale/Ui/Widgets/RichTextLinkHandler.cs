using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Foundation.Shared;

namespace HiddenVale.Ui.Widgets;

/// <summary>Opens the web address behind a tapped link of its label; the link ids of the texts are the addresses.</summary>
public class RichTextLinkHandler : Behaviour, IPointerClickHandler
{
    private TextLabel? label;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (label?.FindLink(eventData.Position) is not { } id)
            return;
        EngineConsole.Log("link id: " + id);
        URLUtils.openNewTab(id);
    }

    protected override void Start() => label = GetComponent<TextLabel>();
}

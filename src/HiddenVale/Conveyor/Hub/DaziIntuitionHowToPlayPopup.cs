using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Conveyor.Hub;

/// <summary>The mode's rules; the hub hands it the text with the ticket's icon in it.</summary>
public sealed class DaziIntuitionHowToPlayPopup : DaziPopupView
{
    public Button? closeButton;
    public TextLabel? textLabel;

    protected override void Awake()
    {
        base.Awake();
        closeButton?.OnClick.AddListener(ClosePopup);
    }

    public void SetText(string text)
    {
        if (textLabel is not null)
            textLabel.Text = text;
    }

    public void Show() => Open();
}

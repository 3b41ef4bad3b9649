using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Frameworks.Signals;

/// <summary>A latch that the next click of a UI button sets; later clicks, also after <see cref="AwaitSignal.Reset"/>, do not set it again.</summary>
public class ButtonClickAwaitSignal : AwaitSignal
{
    public readonly Button button;

    public ButtonClickAwaitSignal(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        this.button = button;
        button.OnClick.AddListener(ButtonClicked);
    }

    private void ButtonClicked()
    {
        button.OnClick.RemoveListener(ButtonClicked);
        Dispatch();
    }
}

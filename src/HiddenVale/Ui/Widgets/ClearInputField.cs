using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Ui.Widgets;

/// <summary>Empties its input field when the field is selected.</summary>
public class ClearInputField : Behaviour, ISelectHandler
{
    public void OnSelect(BaseEventData eventData)
    {
        if (GetComponent<InputField>() is { } field)
            field.Text = "";
    }
}

using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Ui.Widgets;

/// <summary>Keeps its input field's text in capital letters.</summary>
public class AllCapsInputField : Behaviour
{
    private InputField? inputField;

    protected override void OnEnable()
    {
        inputField ??= GetComponent<InputField>();
        inputField?.OnValueChanged.AddListener(ToUpper);
    }

    protected override void OnDisable() => inputField?.OnValueChanged.RemoveListener(ToUpper);

    // Setting the text raises the change again; the text is upper case by then, so it stops there.
    private void ToUpper(string text)
    {
        var upper = text.ToUpper(CultureInfo.InvariantCulture);
        if (upper != text)
            inputField!.Text = upper;
    }
}

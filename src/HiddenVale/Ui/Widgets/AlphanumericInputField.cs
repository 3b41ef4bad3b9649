using System.Text.RegularExpressions;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Ui.Widgets;

/// <summary>Lets only Latin letters and digits into its input field.</summary>
public partial class AlphanumericInputField : Behaviour
{
    private InputField? inputField;

    /// <summary>The character when it is a Latin letter or a digit, else '\0', which the field drops.</summary>
    public char Validate(char charToValidate) => Pattern().IsMatch(charToValidate.ToString()) ? charToValidate : '\0';

    protected override void Start()
    {
        inputField = GetComponent<InputField>();
        if (inputField is null)
            return;
        inputField.ContentType = ContentType.Alphanumeric;
        var earlier = inputField.OnValidateInput;
        inputField.OnValidateInput = (text, index, added) =>
        {
            if (earlier is not null)
                added = earlier(text, index, added);
            return added == '\0' ? '\0' : Validate(added);
        };
    }

    [GeneratedRegex("^[a-zA-Z0-9]*$")]
    private static partial Regex Pattern();
}

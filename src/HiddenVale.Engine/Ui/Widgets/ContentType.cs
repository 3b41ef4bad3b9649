namespace HiddenVale.Engine.Ui.Widgets;

/// <summary>What an input field accepts; each type filters typed characters before the validation hook.</summary>
public enum ContentType
{
    Standard,
    Autocorrected,
    IntegerNumber,
    DecimalNumber,
    Alphanumeric,
    Name,
    EmailAddress,
    Password,
    Pin,
    Custom,
}

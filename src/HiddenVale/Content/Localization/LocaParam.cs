using System.Globalization;

namespace HiddenVale.Content.Localization;

/// <summary>A named parameter of a text; the name is kept wrapped as "[[name]]".</summary>
public readonly struct LocaParam
{
    public const string PARAM_PATTERN = "[[{0}]]";

    public LocaParam(string name, object value)
    {
        Name = string.Format(CultureInfo.InvariantCulture, PARAM_PATTERN, name);
        Value = value;
    }

    public string Name { get; }

    public object Value { get; }
}

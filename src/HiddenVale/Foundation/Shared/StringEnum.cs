using Newtonsoft.Json.Converters;

namespace HiddenVale.Foundation.Shared;

/// <summary>Carries an enumeration value as its name.</summary>
public sealed class StringEnum : StringEnumConverter
{
}

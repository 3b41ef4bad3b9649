using System.Globalization;
using Newtonsoft.Json;

namespace HiddenVale.Foundation.Shared;

/// <summary>
/// Reads an enumeration by name or number, then by its title-cased name, and falls back to the
/// value 0, so a wrong value never fails the read; writes the name.
/// </summary>
public sealed class EnumConverter<T> : JsonConverter where T : struct, Enum
{
    private static readonly TextInfo EnglishText = new CultureInfo("en").TextInfo;

    public override bool CanWrite => true;

    public override bool CanConvert(Type objectType) => objectType.IsEnum;

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var text = Convert.ToString(reader.Value, CultureInfo.InvariantCulture) ?? string.Empty;
        if (Enum.TryParse<T>(text, false, out var value) || Enum.TryParse(EnglishText.ToTitleCase(text.ToLowerInvariant()), false, out value))
            return value;
        return default(T);
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is null)
            writer.WriteNull();
        else
            writer.WriteValue(Convert.ToString(value, CultureInfo.InvariantCulture));
    }
}

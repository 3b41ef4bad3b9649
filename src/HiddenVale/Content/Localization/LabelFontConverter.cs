using HiddenVale.Engine.Ui.Text;
using Newtonsoft.Json;

namespace HiddenVale.Content.Localization;

/// <summary>
/// A font map names its default fonts by the names of the engine's own label fonts (the regular, bold and
/// italic faces), since those are the font objects the labels draw with and the override fonts are hooked into.
/// </summary>
public sealed class LabelFontConverter : JsonConverter<FontAsset>
{
    public override FontAsset? ReadJson(JsonReader reader, Type objectType, FontAsset? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var name = reader.Value as string;
        return new[] { FontAsset.Default, FontAsset.DefaultBold, FontAsset.DefaultItalic }.FirstOrDefault(f => f is not null && f.Name == name)
            ?? throw new JsonSerializationException($"the font map names the font '{name}', which is none of the label fonts on this machine");
    }

    public override void WriteJson(JsonWriter writer, FontAsset? value, JsonSerializer serializer) => writer.WriteValue(value?.Name);
}

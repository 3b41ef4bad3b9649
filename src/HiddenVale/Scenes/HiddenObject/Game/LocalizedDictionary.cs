using HiddenVale.Content.Localization;
using HiddenVale.Engine;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>Texts of a scene by key; a missing key shows the key itself.</summary>
public class LocalizedDictionary : Dictionary<string, string>
{
    public LocalizedDictionary()
        : base(StringComparer.Ordinal)
    {
    }

    public string Localize(string itemKey)
    {
        if (!TryGetValue(itemKey, out var text))
        {
            EngineConsole.LogWarning("Key not found for item " + itemKey);
            text = itemKey;
        }
        return LocalizationService.FixSymbolsSpacing(text);
    }
}

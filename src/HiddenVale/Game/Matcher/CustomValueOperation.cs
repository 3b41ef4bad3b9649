using HiddenVale.Foundation.Json;
using Newtonsoft.Json;

namespace HiddenVale.Game.Matcher;

/// <summary>A value whose meaning belongs to the strategy: a name, an id, a list or a nested record.</summary>
public sealed class CustomValueOperation
{
    [JsonConverter(typeof(Foundation.Json.Settings.QorJsonConverter))]
    public JSONNode? value;
}

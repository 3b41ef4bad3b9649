using HiddenVale.Foundation.Json;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Island.Interface;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LiveOps;

/// <summary>
/// The tip keys of a loading-tips context from the "loading_tips" section
/// ({"contexts": {context: [{"locale_keys": [...]}]}}), else those of "generic".
/// </summary>
public sealed class LoadingTipsProvider
{
    public const string SECTION = "loading_tips";

    [Inject] public IConfigService? configService;

    public List<string> GetLoadingTips(LoadingTipsContextName context)
    {
        var contexts = Section()?["contexts"] as JObject;
        var keys = KeysOf(contexts?[context.Identifier]);
        return keys.Count > 0 ? keys : KeysOf(contexts?[LoadingTipsContextName.GENERIC.Identifier]);
    }

    private JObject? Section()
    {
        if (configService is null || !configService.Has(SECTION))
            return null;
        try
        {
            return JObject.Parse(configService.GetJson<JSONNode>(SECTION));
        }
        catch (Newtonsoft.Json.JsonException)
        {
            // A section that does not parse shows no tips rather than stopping the loading screen.
            return null;
        }
    }

    private static List<string> KeysOf(JToken? entries) =>
        entries is JArray list
            ? list.OfType<JObject>().SelectMany(e => e["locale_keys"] as JArray ?? []).Select(k => k.ToString()).ToList()
            : [];
}

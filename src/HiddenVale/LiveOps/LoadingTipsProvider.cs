using HiddenVale.Analytics.ErrorReporting;
using HiddenVale.Foundation.Json;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.Config;
using HiddenVale.Game.Matcher;
using HiddenVale.Island.Interface;

namespace HiddenVale.LiveOps;

/// <summary>
/// The tip keys a loading screen shows for its context: the context's tips the player is targeted by and the
/// generic ones, shuffled; only the generic ones, in their order, when the context has no tips configured.
/// </summary>
public sealed class LoadingTipsProvider
{
    public const string SECTION = "loading_tips";

    [Inject] public IConfigService? configService;
    [Inject] public IMatcher? matcher;

    public string[] GetLoadingTips(LoadingTipsContextName context)
    {
        LoadingTipsConfig? config;
        try
        {
            config = configService is not null && configService.Has(SECTION)
                ? JSON.Deserialize<LoadingTipsConfig>(configService.GetJson<JSONNode>(SECTION))
                : null;
        }
        catch (KeyNotFoundException)
        {
            // No section (or none for this variant): only the generic tips, of which there are none.
            config = null;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            // A section that does not read shows no tips rather than stopping the loading screen.
            ErrorAnalytics.Log.Warning("LoadingTipsConfig is null", null, null);
            return [];
        }

        var generic = GetGenericLoadingTipsKeys(config);
        if (Entries(config, context.Identifier) is not { } entries)
            return generic;
        return [.. entries.Where(e => e.enablingConditions is null || matcher?.Match(e.enablingConditions) == true)
            .SelectMany(e => e.localKeys).Concat(generic).Shuffle()];
    }

    /// <summary>Every key of the generic context in configuration order, whatever its conditions.</summary>
    public static string[] GetGenericLoadingTipsKeys(LoadingTipsConfig? config) =>
        [.. Entries(config, LoadingTipsContextName.GENERIC.Identifier)?.SelectMany(e => e.localKeys) ?? []];

    private static List<LoadingTipsConfig.LoadingTipsContext>? Entries(LoadingTipsConfig? config, string context) =>
        config?.contexts is { } contexts && contexts.TryGetValue(context, out var entries) ? entries : null;
}

using System.Collections;
using System.Reflection;
using HiddenVale.Foundation.Json;
using HiddenVale.Foundation.Shared;

namespace HiddenVale.Game.Config;

/// <summary>
/// Parses the remote configuration and answers typed reads. A section is looked up once by reflection and
/// kept; the variant is chosen again at every read, so A/B tests applied after a first read still apply.
/// Nothing falls back to "standard" when the chosen variant is missing.
/// </summary>
public sealed class ConfigService : IConfigService
{
    public const string DEFAULT_FIELD = "standard";

    private const string NotInTest = "default";

    private readonly Dictionary<Type, string> configFileNameMap = new();
    private readonly Dictionary<string, object?> fieldNameToConfigMap = new(StringComparer.Ordinal);
    private Config? config;
    private Dictionary<string, string>? abTests;

    public Config? Config => config;

    /// <summary>A document that cannot be read raises <see cref="UnreadableJsonException"/> and keeps the one loaded before.</summary>
    public void Init(string configJson)
    {
        config = Parse(configJson);
        // Sections looked up in the document loaded before must not answer for this one.
        fieldNameToConfigMap.Clear();
    }

    public void ApplyABTests(IReadOnlyDictionary<string, string> activeABTests) =>
        abTests = new Dictionary<string, string>(activeABTests, StringComparer.Ordinal);

    public T Get<T>() => GetConfigValue<T>(GetName<T>());

    public T Get<T>(string fileName) => GetConfigValue<T>(Path.GetFileNameWithoutExtension(fileName));

    /// <summary>A section the document lacks is an absence here, not an error.</summary>
    public bool HasConfig<T>()
    {
        if (config is null)
            return false;
        var name = GetName<T>();
        var section = fieldNameToConfigMap.TryGetValue(name, out var known) ? known : ConfigField(name)?.GetValue(config);
        return section is IDictionary { Count: > 0 } && Get<T>() is not null;
    }

    public bool Has(string fileName)
    {
        if (config is null)
            return false;
        var name = Path.GetFileNameWithoutExtension(fileName);
        return fieldNameToConfigMap.ContainsKey(name) || ConfigField(name) is not null;
    }

    public string GetJson<T>(string configName) => new JsonNodeParser().ToJson(Get<T>(configName));

    /// <summary>No section is kept apart from the others: there is nothing secure to hand out.</summary>
    public string GetSecure<T>() => string.Empty;

    /// <summary>The "default" and "lock" words become "standard" and "badge_lock" wherever quotes enclose them exactly.</summary>
    public static string Patch(string text) =>
        text.Replace("\"default\"", "\"" + DEFAULT_FIELD + "\"", StringComparison.Ordinal)
            .Replace("\"lock\"", "\"badge_lock\"", StringComparison.Ordinal);

    public string GetVariantForConfig(string configName) =>
        abTests is not null && abTests.TryGetValue(configName, out var variant) && variant != NotInTest ? variant : DEFAULT_FIELD;

    public string GetName<T>()
    {
        if (configFileNameMap.TryGetValue(typeof(T), out var name))
            return name;
        var field = typeof(Config).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .FirstOrDefault(f => f.FieldType == typeof(Dictionary<string, T>))
            ?? throw new KeyNotFoundException($"No configuration section holds records of type {typeof(T).Name}.");
        configFileNameMap[typeof(T)] = field.Name;
        return field.Name;
    }

    private T GetConfigValue<T>(string configName)
    {
        var loaded = config ?? throw new InvalidOperationException("No configuration is loaded.");
        if (!fieldNameToConfigMap.TryGetValue(configName, out var section))
        {
            var field = ConfigField(configName) ?? throw new KeyNotFoundException($"The configuration declares no file '{configName}'.");
            section = field.GetValue(loaded);
            fieldNameToConfigMap[configName] = section;
        }

        if (section is not IDictionary variants)
            throw new KeyNotFoundException($"The configuration has no section '{configName}'.");
        var variant = GetVariantForConfig(configName);
        if (!variants.Contains(variant))
            throw new KeyNotFoundException($"The section '{configName}' has no variant '{variant}'.");
        return (T)variants[variant]!;
    }

    private static FieldInfo? ConfigField(string name) => typeof(Config).GetField(name, BindingFlags.Public | BindingFlags.Instance);

    /// <summary>The item type rows are indexed by id once per variant, right after parsing.</summary>
    private static Config Parse(string text)
    {
        var parsed = JSON.Deserialize<Config>(Patch(text)) ?? throw new UnreadableJsonException("The configuration document is empty.");
        parsed.isoItemConfigDict = parsed.definitions_iso_items?.ToDictionary(variant => variant.Key, variant => new HiddenVale.Game.Config.Sections.Island.IsoItemConfigDict(variant.Value));
        return parsed;
    }
}

using System.Text.RegularExpressions;
using HiddenVale.SampleContent.Configuration;
using HiddenVale.SampleContent.Localization;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Tests.Localization;

/// <summary>
/// Every text key the game can show, found in its source (the keys its labels and text look-ups name) and in the
/// sample content (the names of the configured scenes, chapters, items, materials, achievements and loading tips),
/// has a text in every language the game ships, and every "[[name]]" such a text holds is filled where it is drawn.
/// </summary>
public partial class TextKeysShownTests
{
    private const string Key = @"[a-z][a-z0-9_]*(?:\.[A-Za-z0-9_]+)+";

    // A key written at a look-up, a label or a tutorial bubble, as a literal or as a constant of its file.
    [GeneratedRegex(@"\b(?:Localized|GetText|SetKey|Bubble|Localize)\(\s*(?:""(" + Key + @")""|([A-Z][A-Za-z0-9_]*))\s*[,)]")]
    private static partial Regex KeyUse();

    [GeneratedRegex(@"const string ([A-Z][A-Za-z0-9_]*) = ""(" + Key + @")""")]
    private static partial Regex KeyConstant();

    [GeneratedRegex(@"\[\[(.*?)\]\]")]
    private static partial Regex Placeholder();

    // A parameter's name, as a literal or as a constant of its file.
    [GeneratedRegex(@"LocaParam\(\s*(?:""([^""]+)""|([A-Z][A-Za-z0-9_]*)\s*,)")]
    private static partial Regex FilledName();

    [GeneratedRegex(@"const string ([A-Z][A-Za-z0-9_]*) = ""([^""]*)""")]
    private static partial Regex StringConstant();

    public static TheoryData<string> Languages => new(Translations.Codes);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_key_the_game_shows_has_a_text_and_each_of_its_placeholders_is_filled_where_it_is_drawn(string code)
    {
        var texts = Translations.Complete(code).Main;
        var problems = new List<string>();
        foreach (var (key, uses) in KeysInSource())
        {
            if (!texts.TryGetValue(key, out var text) || string.IsNullOrWhiteSpace(text))
            {
                problems.Add($"\"{key}\" (shown by {string.Join(", ", uses.Select(u => u.File))}) has no text");
                continue;
            }
            foreach (var name in Placeholder().Matches(text).Select(m => m.Groups[1].Value).Distinct())
            {
                // Icons are filled by the look-up itself.
                if (name.EndsWith("_icon", StringComparison.Ordinal) || name is "energy" or "badge" or "prestige")
                    continue;
                foreach (var use in uses.Where(u => !u.Filled.Contains(name)))
                    problems.Add($"\"{key}\" in {use.File} leaves [[{name}]] unfilled: \"{text}\"");
            }
        }
        foreach (var key in KeysInContent().Where(k => !texts.TryGetValue(k, out var t) || string.IsNullOrWhiteSpace(t)))
            problems.Add($"\"{key}\" (named by the sample content) has no text");

        Assert.True(problems.Count == 0, $"{code}:\n" + string.Join("\n", problems.Distinct()));
    }

    [Fact]
    public void The_walk_sees_the_keys_it_is_here_for()
    {
        var keys = KeysInSource();

        // A label's key, a look-up's key, a key held in a constant and a tutorial bubble's key with its filled cash.
        Assert.Contains("cliffhanger.tap_to_skip", keys.Keys);
        Assert.Contains("popup.inventory.title", keys.Keys);
        Assert.Contains("popup.ios.missions.claim", keys.Keys);
        Assert.Contains(keys["ios.tutorial.freecash.leon1"], use => use.Filled.Contains("cash"));
        Assert.True(keys.Count > 300, $"only {keys.Count} keys found: the patterns went stale");
        Assert.Contains("iso.items.25", KeysInContent());
    }

    private sealed record KeyUseSite(string File, HashSet<string> Filled);

    /// <summary>Key → where the code shows it, with the placeholder names that file fills.</summary>
    private static Dictionary<string, List<KeyUseSite>> KeysInSource()
    {
        var keys = new Dictionary<string, List<KeyUseSite>>(StringComparer.Ordinal);
        foreach (var (relative, text) in GameSource.Files())
        {
            var constants = KeyConstant().Matches(text).ToDictionary(m => m.Groups[1].Value, m => m.Groups[2].Value, StringComparer.Ordinal);
            var names = StringConstant().Matches(text).ToDictionary(m => m.Groups[1].Value, m => m.Groups[2].Value, StringComparer.Ordinal);
            var filled = FilledName().Matches(text)
                .Select(m => m.Groups[1].Success ? m.Groups[1].Value : names.GetValueOrDefault(m.Groups[2].Value))
                .OfType<string>()
                .ToHashSet(StringComparer.Ordinal);
            var found = KeyUse().Matches(text)
                .Select(m => m.Groups[1].Success ? m.Groups[1].Value : constants.GetValueOrDefault(m.Groups[2].Value))
                .OfType<string>();
            foreach (var key in found.Distinct(StringComparer.Ordinal))
            {
                if (!keys.TryGetValue(key, out var uses))
                    keys[key] = uses = [];
                uses.Add(new KeyUseSite(relative, filled));
            }
        }
        return keys;
    }

    /// <summary>The keys the configuration's records are shown by.</summary>
    private static List<string> KeysInContent()
    {
        var config = RemoteConfigurationWriter.Build();
        JToken Standard(string section) => config[section]!["standard"]!;
        var keys = new List<string>();
        keys.AddRange(Standard("definitions_scenes")["scenes"]!.Select(s => "scene." + (string)s["id"]!));
        keys.AddRange(Standard("definitions_chapters")["chapters"]!.Select(c => "chapter." + (string)c["id"]!));
        keys.AddRange(Standard("definitions_iso_items").Select(i => "iso.items." + (string)i["id"]!));
        keys.AddRange(Standard("definitions_materials").Select(m => "material." + (string)m["id"]!));
        keys.AddRange(Standard("achievement_config").SelectMany(g => g["achievements"]!)
            .SelectMany(a => new[] { $"achievements.{(string)a["id"]!}.title", $"achievements.{(string)a["id"]!}.desc" }));
        keys.AddRange(config["loading_tips"]!["standard"]!.SelectTokens("$.contexts.*[*].locale_keys[*]").Select(k => (string)k!));
        return keys;
    }
}

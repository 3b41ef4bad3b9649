using System.Collections.Concurrent;
using HiddenVale.Content.Localization;
using HiddenVale.SampleContent.Scenes;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Localization;

/// <summary>
/// The sample's texts in every language the game offers. English and German are written beside the content
/// they name; every other language has one file, "Localization/Texts/{code}.json", packed into this program:
/// {"texts": {main key: text}, "objects": {object: name}, "scenes": {scene id: {"items"?: {…}, "prologue": {…}}}}.
/// A hidden-object scene's items are named by "objects"; only the adventure lists its items itself.
/// </summary>
public static class Translations
{
    /// <summary>The two-letter codes of the offered languages, in the settings screen's order.</summary>
    public static readonly string[] Codes = SupportedLanguages.Languages.Select(l => l.ToTwoLetterIsoCode()).ToArray();

    private static readonly ConcurrentDictionary<string, LanguageTexts> Loaded = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, LanguageTexts> Completed = new(StringComparer.Ordinal);

    public static LanguageTexts English => For("en");

    /// <summary>The texts written for a language, as they stand (a key its translators have not written yet is absent).</summary>
    public static LanguageTexts For(string code) => Loaded.GetOrAdd(code, static c => WithLaterChapterScenes(c switch
    {
        "en" => FromSources(t => t.English),
        "de" => FromSources(t => t.German),
        _ => FromFile(c),
    }));

    /// <summary>
    /// Names the scenes of the chapters past the sample's, which only the daily puzzle's calendar shows: each goes by
    /// its place, in the words the language gives that scene of the fourth chapter, the first whose scenes are named
    /// after their place alone ("The Lighthouse: Cellar" -> "Cellar"). A language that lacks either text names none.
    /// </summary>
    private static LanguageTexts WithLaterChapterScenes(LanguageTexts texts)
    {
        const int namedChapter = 4;
        if (!texts.Main.TryGetValue($"chapter.01-{namedChapter:D2}", out var chapterName))
            return texts;
        for (var scene = 1; scene < HiddenVale.Scenes.HiddenObject.SceneService.SCENES_PER_CHAPTER; scene++)
        {
            if (!texts.Main.TryGetValue($"scene.01-{namedChapter:D2}-{scene:D2}", out var named) || !named.StartsWith(chapterName, StringComparison.Ordinal))
                continue;
            var place = named[chapterName.Length..].TrimStart(':', '\uFF1A', ' ', '\u00A0');
            for (var chapter = SampleCatalog.Chapters + 1; chapter <= HiddenVale.Scenes.Adventure.DailyPuzzleModel.MAX_PUZZLE_CHAPTER; chapter++)
                texts.Main[$"scene.01-{chapter:D2}-{scene:D2}"] = place;
        }
        return texts;
    }

    /// <summary>
    /// What the bundles carry for a language: exactly English's keys, each in that language, or in English
    /// while a translation lacks it (the tests name every such key).
    /// </summary>
    public static LanguageTexts Complete(string code) => Completed.GetOrAdd(code, static c =>
    {
        var english = English;
        var own = For(c);
        var texts = new LanguageTexts();
        Fill(texts.Main, english.Main, own.Main);
        Fill(texts.Objects, english.Objects, own.Objects);
        foreach (var (id, scene) in english.Scenes)
        {
            var ownScene = own.Scenes.GetValueOrDefault(id);
            var table = new SceneTextTable(new(StringComparer.Ordinal), new(StringComparer.Ordinal));
            Fill(table.Items, scene.Items, ownScene?.Items);
            Fill(table.Prologue, scene.Prologue, ownScene?.Prologue);
            texts.Scenes[id] = table;
        }
        return texts;
    });

    private static void Fill(SortedDictionary<string, string> into, SortedDictionary<string, string> english, SortedDictionary<string, string>? own)
    {
        foreach (var (key, text) in english)
            into[key] = own is not null && own.TryGetValue(key, out var translated) ? translated : text;
    }

    private static LanguageTexts FromSources(Func<(string English, string German), string> pick)
    {
        var texts = new LanguageTexts();
        foreach (var (key, text) in GeneralTexts.All())
            texts.Main[key] = pick(text);
        foreach (var (key, text) in ObjectNames.All)
            texts.Objects[key] = pick(text);
        foreach (var scene in SampleCatalog.HiddenObjectScenes)
        {
            texts.Scenes[scene.Id] = new SceneTextTable(
                new(scene.AllItems.Distinct().ToDictionary(k => k, k => pick(ObjectNames.All[k])), StringComparer.Ordinal),
                new(scene.PrologueLines.ToDictionary(l => l.Key, l => pick(l.Text)), StringComparer.Ordinal));
        }
        foreach (var design in AdventureDesigns.All)
        {
            texts.Scenes[design.SceneId] = new SceneTextTable(
                new(AdventureSceneBundle.ItemTexts(design).ToDictionary(t => t.Key, t => pick(t.Value)), StringComparer.Ordinal),
                new(AdventureSceneBundle.PrologueTexts(design).ToDictionary(t => t.Key, t => pick(t.Value)), StringComparer.Ordinal));
        }
        return texts;
    }

    private static LanguageTexts FromFile(string code)
    {
        var resource = $"texts.{code}.json";
        using var stream = typeof(Translations).Assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"no texts are written for the language '{code}' (Localization/Texts/{code}.json)");
        using var reader = new JsonTextReader(new StreamReader(stream));
        // A key written twice would silently lose one of its texts.
        var file = JObject.Load(reader, new JsonLoadSettings { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error });
        var texts = new LanguageTexts();
        Read(file["texts"], texts.Main);
        Read(file["objects"], texts.Objects);
        foreach (var scene in SampleCatalog.HiddenObjectScenes)
        {
            var items = new SortedDictionary<string, string>(StringComparer.Ordinal);
            foreach (var item in scene.AllItems.Distinct())
            {
                if (texts.Objects.TryGetValue(item, out var name))
                    items[item] = name;
            }
            texts.Scenes[scene.Id] = new SceneTextTable(items, new(StringComparer.Ordinal));
        }
        foreach (var property in (file["scenes"] as JObject)?.Properties() ?? [])
        {
            var table = texts.Scenes.TryGetValue(property.Name, out var known)
                ? known
                : texts.Scenes[property.Name] = new SceneTextTable(new(StringComparer.Ordinal), new(StringComparer.Ordinal));
            Read(property.Value["items"], table.Items);
            Read(property.Value["prologue"], table.Prologue);
        }
        return texts;
    }

    private static void Read(JToken? section, SortedDictionary<string, string> into)
    {
        foreach (var property in (section as JObject)?.Properties() ?? [])
            into[property.Name] = (string?)property.Value ?? throw new InvalidDataException($"the text of '{property.Name}' is not a string");
    }
}

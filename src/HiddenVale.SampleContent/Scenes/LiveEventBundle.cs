using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.SampleContent.Localization;
using SkiaSharp;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>The running live event's theme bundle "events/{theme}.hd": its icons, frames, character, four item pictures and texts per language.</summary>
public static class LiveEventBundle
{
    public const string Theme = "fair";

    private static readonly ItemLook[] Items =
    [
        new("Lantern", "\U0001F3EE", FallbackShape.Diamond, 0xFFE05030),
        new("Balloon", "\U0001F388", FallbackShape.Circle, 0xFFD02040),
        new("Pinwheel", "\U0001F300", FallbackShape.Star, 0xFF3080D0),
        new("Crown", "\U0001F451", FallbackShape.Hexagon, 0xFFE0B020),
    ];

    /// <summary>Title, description and the four item names by language code.</summary>
    private static readonly Dictionary<string, string[]> Texts = new(StringComparer.Ordinal)
    {
        ["en"] = ["Summer Fair", "Find the fair's treasures hidden in the scenes!", "Lantern", "Balloon", "Pinwheel", "Crown"],
        ["de"] = ["Sommerfest", "Finde die Schätze des Festes in den Szenen!", "Laterne", "Ballon", "Windrad", "Krone"],
        ["da"] = ["Sommermarked", "Find markedets skatte gemt i scenerne!", "Lanterne", "Ballon", "Vindmølle", "Krone"],
        ["es"] = ["Feria de verano", "¡Encuentra los tesoros de la feria escondidos en las escenas!", "Farol", "Globo", "Molinillo", "Corona"],
        ["fr"] = ["Fête d'été", "Trouve les trésors de la fête cachés dans les scènes !", "Lanterne", "Ballon", "Moulinet", "Couronne"],
        ["it"] = ["Fiera d'estate", "Trova i tesori della fiera nascosti nelle scene!", "Lanterna", "Palloncino", "Girandola", "Corona"],
        ["jp"] = ["夏祭り", "シーンに隠された祭りの宝物を見つけよう！", "ちょうちん", "風船", "かざぐるま", "王冠"],
        ["ko"] = ["여름 축제", "장면에 숨겨진 축제의 보물을 찾아보세요!", "등불", "풍선", "바람개비", "왕관"],
        ["nl"] = ["Zomerkermis", "Vind de schatten van de kermis in de scènes!", "Lantaarn", "Ballon", "Windmolentje", "Kroon"],
        ["no"] = ["Sommermarked", "Finn markedets skatter gjemt i scenene!", "Lykt", "Ballong", "Vindmølle", "Krone"],
        ["pl"] = ["Letni festyn", "Znajdź skarby festynu ukryte w scenach!", "Lampion", "Balon", "Wiatraczek", "Korona"],
        ["pt"] = ["Feira de verão", "Encontra os tesouros da feira escondidos nas cenas!", "Lanterna", "Balão", "Cata-vento", "Coroa"],
        ["ru"] = ["Летняя ярмарка", "Найдите сокровища ярмарки, спрятанные в сценах!", "Фонарик", "Шарик", "Вертушка", "Корона"],
        ["sv"] = ["Sommarmarknad", "Hitta marknadens skatter gömda i scenerna!", "Lykta", "Ballong", "Snurra", "Krona"],
        ["tr"] = ["Yaz Şenliği", "Sahnelerde saklı şenlik hazinelerini bul!", "Fener", "Balon", "Fırıldak", "Taç"],
    };

    public static void Write(CdnContent content, ArtContext art)
    {
        var bundle = new AssetBundleWriter($"events/{Theme}.{ContentLayout.Resolution}");
        var icon = new ItemLook("Fair", "\U0001F3A1", FallbackShape.Star, 0xFFE07030);
        Add(bundle, "ev-main-icon.png", art.Items.Paint(icon, art.Px(192)));
        Add(bundle, "ev-main-icon-small.png", art.Items.Paint(icon, art.Px(96)));
        Add(bundle, "ev-main-icon-scene-start.png", art.Items.Paint(icon, art.Px(160)));
        Add(bundle, "ev-main-island-icon.png", art.Items.Paint(icon, art.Px(128)));
        Add(bundle, "ev-character.png", art.Items.Paint(new ItemLook("Host", "\U0001F939", FallbackShape.Circle, 0xFFE0A070), art.Px(256)));
        Add(bundle, "tmp_fonticon.png", art.Items.Paint(Items[0], art.Px(64)));
        foreach (var (name, color) in new[] { ("ev-popup-frame.png", new SKColor(230, 120, 50)), ("ev-reward-top-frame.png", new SKColor(240, 180, 60)), ("ev-reward-popup-frame.png", new SKColor(200, 90, 60)) })
        {
            Add(bundle, name, ButtonPainter.Paint(art.Px(320), art.Px(200), color, ButtonState.Normal));
        }

        for (var n = 1; n <= Items.Length; n++)
        {
            Add(bundle, $"ev-item-icon-{n}.png", art.Items.Paint(Items[n - 1], art.Px(128)));
        }

        foreach (var code in Translations.Codes)
        {
            var texts = Texts.TryGetValue(code, out var own) ? own : Texts["en"];
            var table = new Dictionary<string, string>
            {
                [$"events.{Theme}.title"] = texts[0],
                [$"events.{Theme}.description"] = texts[1],
            };
            for (var n = 1; n <= Items.Length; n++)
            {
                table[$"events.{Theme}.items_{n}"] = texts[n + 1];
            }

            bundle.Add(new TextAsset($"texts-{code}.json", Newtonsoft.Json.JsonConvert.SerializeObject(table)));
        }

        content.AddBundle(bundle);
    }

    private static void Add(AssetBundleWriter bundle, string name, byte[] png) => HiddenObjectSceneBundle.AddPicture(bundle, name, png, 100);
}

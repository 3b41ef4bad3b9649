/*
 * Assembles the bundle of one event theme and adds it to the CDN content. Write paints the icons,
 * frames and item pictures first, then builds one flat key-to-text table per language from the two
 * text dictionaries, and adds the bundle once at the end. The tables are tied together by position
 * only: the order of the items fixes both the picture numbers and the item names, and the order of
 * the host keys fixes which host line each key gets.
 */
using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.SampleContent.Localization;
using SkiaSharp;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>The running live event's theme bundle "events/{theme}.hd": its icons, frames, character, four item pictures and texts per language.</summary>
public static class LiveEventBundle
{
    /// <summary>
    /// The theme goes into the bundle's name and into every text key, so changing it renames
    /// "events/fair" and all "events.fair." keys together.
    /// </summary>
    public const string Theme = "fair";

    /// <summary>
    /// The order is a contract: the item at index 0 becomes "ev-item-icon-1.png" and takes its name
    /// from the third entry of each language's row. Reordering the items means reordering the last
    /// four entries of every row too. A fifth item needs a seventh entry in each row, or Write
    /// fails with an index out of range. The names given here are not the ones written to the text
    /// files.
    /// </summary>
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

    /// <summary>The host's hello, the pop-up's two intro lines, the goodbye and the word in the scene browser, by language code.</summary>
    private static readonly Dictionary<string, string[]> HostTexts = new(StringComparer.Ordinal)
    {
        ["en"] = ["Welcome to the Summer Fair! Let me show you around.", "Find these fair items in the scenes. Each one earns you points.", "Points fill the bars and every bar you fill brings rewards. Off to the scenes!", "The fair is over. Thank you for coming, see you next time!", "Here are the scenes! Play them and look for the [[event_icon]] fair items."],
        ["de"] = ["Willkommen beim Sommerfest! Ich zeige dir alles.", "Finde diese Festgegenstände in den Szenen. Jeder bringt dir Punkte.", "Punkte füllen die Balken, und jeder volle Balken bringt Belohnungen. Auf in die Szenen!", "Das Fest ist vorbei. Danke für deinen Besuch, bis zum nächsten Mal!", "Hier sind die Szenen! Spiele sie und suche die [[event_icon]] Festgegenstände."],
        ["da"] = ["Velkommen til sommermarkedet! Lad mig vise dig rundt.", "Find disse markedsting i scenerne. Hver giver dig point.", "Point fylder bjælkerne, og hver fyldt bjælke giver belønninger. Af sted til scenerne!", "Markedet er slut. Tak fordi du kom, vi ses næste gang!", "Her er scenerne! Spil dem og led efter [[event_icon]] markedstingene."],
        ["es"] = ["¡Bienvenido a la feria de verano! Te lo enseño todo.", "Encuentra estos objetos de la feria en las escenas. Cada uno te da puntos.", "Los puntos llenan las barras y cada barra llena trae premios. ¡A las escenas!", "La feria ha terminado. ¡Gracias por venir, hasta la próxima!", "¡Aquí están las escenas! Juégalas y busca los objetos [[event_icon]] de la feria."],
        ["fr"] = ["Bienvenue à la fête d'été ! Je te fais visiter.", "Trouve ces objets de la fête dans les scènes. Chacun te rapporte des points.", "Les points remplissent les barres et chaque barre pleine apporte des récompenses. En route pour les scènes !", "La fête est finie. Merci d'être venu, à la prochaine !", "Voici les scènes ! Joue-les et cherche les objets [[event_icon]] de la fête."],
        ["it"] = ["Benvenuto alla fiera d'estate! Ti faccio fare un giro.", "Trova questi oggetti della fiera nelle scene. Ognuno ti dà punti.", "I punti riempiono le barre e ogni barra piena porta premi. Via verso le scene!", "La fiera è finita. Grazie di essere venuto, alla prossima!", "Ecco le scene! Giocale e cerca gli oggetti [[event_icon]] della fiera."],
        ["jp"] = ["夏祭りへようこそ！案内しましょう。", "シーンでこの祭りのアイテムを見つけよう。見つけるたびにポイントがもらえます。", "ポイントでバーがたまり、たまるたびに報酬がもらえます。さあシーンへ！", "祭りは終わりました。来てくれてありがとう、またね！", "ここがシーンです！プレイして [[event_icon]] 祭りのアイテムを探しましょう。"],
        ["ko"] = ["여름 축제에 오신 것을 환영해요! 안내해 드릴게요.", "장면에서 이 축제 아이템을 찾으세요. 찾을 때마다 포인트를 얻어요.", "포인트로 막대를 채우고, 막대를 채울 때마다 보상을 받아요. 장면으로 출발!", "축제가 끝났어요. 와 주셔서 고마워요, 다음에 또 만나요!", "여기가 장면이에요! 플레이하며 [[event_icon]] 축제 아이템을 찾아보세요."],
        ["nl"] = ["Welkom op de zomerkermis! Ik laat je alles zien.", "Vind deze kermisvoorwerpen in de scènes. Elk levert je punten op.", "Punten vullen de balken en elke volle balk geeft beloningen. Op naar de scènes!", "De kermis is voorbij. Bedankt voor je komst, tot de volgende keer!", "Hier zijn de scènes! Speel ze en zoek de [[event_icon]] kermisvoorwerpen."],
        ["no"] = ["Velkommen til sommermarkedet! La meg vise deg rundt.", "Finn disse markedstingene i scenene. Hver gir deg poeng.", "Poeng fyller stolpene, og hver full stolpe gir belønninger. Av gårde til scenene!", "Markedet er over. Takk for at du kom, vi ses neste gang!", "Her er scenene! Spill dem og se etter [[event_icon]] markedstingene."],
        ["pl"] = ["Witaj na letnim festynie! Oprowadzę cię.", "Znajdź te przedmioty festynu w scenach. Każdy daje ci punkty.", "Punkty wypełniają paski, a każdy pełny pasek daje nagrody. Do scen!", "Festyn się skończył. Dziękujemy za przybycie, do zobaczenia!", "Oto sceny! Zagraj w nie i szukaj [[event_icon]] przedmiotów festynu."],
        ["pt"] = ["Bem-vindo à feira de verão! Vou mostrar-te tudo.", "Encontra estes objetos da feira nas cenas. Cada um dá-te pontos.", "Os pontos enchem as barras e cada barra cheia traz prémios. Às cenas!", "A feira acabou. Obrigado por vires, até à próxima!", "Aqui estão as cenas! Joga-as e procura os objetos [[event_icon]] da feira."],
        ["ru"] = ["Добро пожаловать на летнюю ярмарку! Я всё покажу.", "Найдите эти предметы ярмарки в сценах. Каждый приносит очки.", "Очки заполняют полоски, и каждая полная полоска приносит награды. Вперёд, к сценам!", "Ярмарка закончилась. Спасибо, что пришли, до новых встреч!", "Вот сцены! Играйте в них и ищите [[event_icon]] предметы ярмарки."],
        ["sv"] = ["Välkommen till sommarmarknaden! Jag visar dig runt.", "Hitta de här marknadssakerna i scenerna. Var och en ger dig poäng.", "Poäng fyller staplarna och varje full stapel ger belöningar. Iväg till scenerna!", "Marknaden är slut. Tack för att du kom, vi ses nästa gång!", "Här är scenerna! Spela dem och leta efter [[event_icon]] marknadssakerna."],
        ["tr"] = ["Yaz Şenliği'ne hoş geldin! Sana etrafı göstereyim.", "Bu şenlik eşyalarını sahnelerde bul. Her biri sana puan kazandırır.", "Puanlar çubukları doldurur, dolan her çubuk ödül getirir. Haydi sahnelere!", "Şenlik sona erdi. Geldiğin için teşekkürler, bir dahaki sefere görüşürüz!", "İşte sahneler! Onları oyna ve [[event_icon]] şenlik eşyalarını ara."],
    };

    /// <summary>
    /// Keys for the host's lines, matched by index with the rows of HostTexts. A key added here
    /// needs a new line at the same place in every row, since a shorter row throws; an extra line
    /// without a key is silently left out.
    /// </summary>
    private static readonly string[] HostKeys = ["character_intro", "items_intro", "rewards_intro", "end.character", "scenebrowser_intro_2"];

    /// <summary>
    /// Needs no earlier call and keeps nothing between calls; the bundle exists only in this method
    /// until it is handed over at the end.
    /// </summary>
    public static void Write(CdnContent content, ArtContext art)
    {
        var bundle = new AssetBundleWriter($"events/{Theme}.{ContentLayout.Resolution}");
        var icon = new ItemLook("Fair", "\U0001F3A1", FallbackShape.Star, 0xFFE07030);
        // The same look is painted anew for each of the four icon files at that file's own size,
        // instead of scaling one picture, so a change to the look reaches all four.
        Add(bundle, "ev-main-icon.png", art.Items.Paint(icon, art.Px(192)));
        Add(bundle, "ev-main-icon-small.png", art.Items.Paint(icon, art.Px(96)));
        Add(bundle, "ev-main-icon-scene-start.png", art.Items.Paint(icon, art.Px(160)));
        Add(bundle, "ev-main-island-icon.png", art.Items.Paint(icon, art.Px(128)));
        Add(bundle, "ev-character.png", art.Items.Paint(new ItemLook("Host", "\U0001F939", FallbackShape.Circle, 0xFFE0A070), art.Px(256)));
        // This picture shows the first item, not the event's own icon, so it changes when another
        // item is put first.
        Add(bundle, "tmp_fonticon.png", art.Items.Paint(Items[0], art.Px(64)));
        // The three frames share one size and the normal button state and differ only in colour;
        // another frame needs just a further name and colour here.
        foreach (var (name, color) in new[] { ("ev-popup-frame.png", new SKColor(230, 120, 50)), ("ev-reward-top-frame.png", new SKColor(240, 180, 60)), ("ev-reward-popup-frame.png", new SKColor(200, 90, 60)) })
        {
            Add(bundle, name, ButtonPainter.Paint(art.Px(320), art.Px(200), color, ButtonState.Normal));
        }

        // Counts from 1 because the number goes into the file name, hence the n - 1 when reading
        // the array: n = 4 paints Items[3], the crown, as "ev-item-icon-4.png".
        for (var n = 1; n <= Items.Length; n++)
        {
            Add(bundle, $"ev-item-icon-{n}.png", art.Items.Paint(Items[n - 1], art.Px(128)));
        }

        // One text file is written for each code the translations list, not for each row of the
        // dictionaries here; a row whose code is not in that list is never read.
        foreach (var code in Translations.Codes)
        {
            // A language without a row gets the English one, so its file still holds every key.
            // The lookup is ordinal, so a code must match exactly, including case: Japanese is
            // found under "jp".
            var texts = Texts.TryGetValue(code, out var own) ? own : Texts["en"];
            var table = new Dictionary<string, string>
            {
                [$"events.{Theme}.title"] = texts[0],
                [$"events.{Theme}.description"] = texts[1],
            };
            for (var n = 1; n <= Items.Length; n++)
            {
                // The first two entries are title and description, so names start at index 2: n =
                // 1 reads texts[2], "Lantern" in English, and n = 4 reads texts[5], "Crown".
                table[$"events.{Theme}.items_{n}"] = texts[n + 1];
            }

            // The host's lines fall back to English on their own, so a language present in only
            // one dictionary gets a file with mixed languages.
            var host = HostTexts.TryGetValue(code, out var ownHost) ? ownHost : HostTexts["en"];
            for (var i = 0; i < HostKeys.Length; i++)
            {
                // For example, i = 3 stores the goodbye under "events.fair.end.character".
                table[$"events.{Theme}.{HostKeys[i]}"] = host[i];
            }

            // The table is serialized as one flat JSON object; the dots in the keys are part of
            // the names and create no nesting.
            bundle.Add(new TextAsset($"texts-{code}.json", Newtonsoft.Json.JsonConvert.SerializeObject(table)));
        }

        content.AddBundle(bundle);
    }

    /// <summary>
    /// Gives every picture the same 100 pixels per unit whatever size it was painted at, so a
    /// sprite's size in units follows its pixel count: 200 pixels make 2 units.
    /// </summary>
    private static void Add(AssetBundleWriter bundle, string name, byte[] png) => HiddenObjectSceneBundle.AddPicture(bundle, name, png, 100);
}

/*
 * Builds one announcement bundle and hands it to the CDN content. Write packs three painted
 * pictures, a JSON config that describes the pages, and one text table for each code in
 * Translations.Codes. The config names pictures and texts only by string, so the names given to
 * Add, the keys passed to Page and the keys array in Write must be changed together. The Texts
 * rows carry no keys of their own: their order alone ties a text to its key.
 */
using HiddenVale.Engine.Bundles;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.SampleContent.Localization;

namespace HiddenVale.SampleContent.Scenes;

/// <summary>
/// The sample announcement's bundle "whats_new/{theme}.hd": three pages of picture and text, the second with a web
/// link and the third with a support article, and its texts in every language.
/// </summary>
public static class WhatsNewSampleBundle
{
    /// <summary>
    /// Names the bundle and is also part of every text key, so changing it renames both together.
    /// </summary>
    public const string Theme = "welcome_news";
    /// <summary>
    /// Goes only into the third page, where Page wraps it in an object of its own.
    /// </summary>
    public const string FaqId = "42";
    public const string Url = "https://hiddenvale.invalid/news";

    /// <summary>Title, three page texts, continue, close and read-more labels by language code.</summary>
    private static readonly Dictionary<string, string[]> Texts = new(StringComparer.Ordinal)
    {
        ["en"] = ["What's new", "The Summer Fair has come to the island! Find its treasures in every scene.", "Visit your friends' islands and send them energy.", "Need help? Our support team answers your questions.", "Next", "Close", "Read more"],
        ["de"] = ["Neuigkeiten", "Das Sommerfest ist auf der Insel! Finde seine Schätze in jeder Szene.", "Besuche die Inseln deiner Freunde und schick ihnen Energie.", "Brauchst du Hilfe? Unser Support beantwortet deine Fragen.", "Weiter", "Schließen", "Mehr lesen"],
        ["da"] = ["Nyheder", "Sommermarkedet er kommet til øen! Find dets skatte i alle scener.", "Besøg dine venners øer, og send dem energi.", "Brug for hjælp? Vores support svarer på dine spørgsmål.", "Næste", "Luk", "Læs mere"],
        ["es"] = ["Novedades", "¡La feria de verano ha llegado a la isla! Encuentra sus tesoros en cada escena.", "Visita las islas de tus amigos y envíales energía.", "¿Necesitas ayuda? Nuestro equipo de soporte responde tus preguntas.", "Siguiente", "Cerrar", "Leer más"],
        ["fr"] = ["Nouveautés", "La fête d'été est arrivée sur l'île ! Trouve ses trésors dans chaque scène.", "Visite les îles de tes amis et envoie-leur de l'énergie.", "Besoin d'aide ? Notre équipe d'assistance répond à tes questions.", "Suivant", "Fermer", "En savoir plus"],
        ["it"] = ["Novità", "La fiera d'estate è arrivata sull'isola! Trova i suoi tesori in ogni scena.", "Visita le isole dei tuoi amici e invia loro energia.", "Serve aiuto? Il nostro supporto risponde alle tue domande.", "Avanti", "Chiudi", "Scopri di più"],
        ["jp"] = ["お知らせ", "夏祭りが島にやってきた！すべてのシーンで宝物を探そう。", "友だちの島を訪ねて、エネルギーを送ろう。", "お困りですか？サポートチームがお答えします。", "次へ", "閉じる", "詳しく見る"],
        ["ko"] = ["새 소식", "여름 축제가 섬에 찾아왔어요! 모든 장면에서 보물을 찾아보세요.", "친구의 섬을 방문하고 에너지를 보내 보세요.", "도움이 필요하세요? 지원팀이 질문에 답해 드려요.", "다음", "닫기", "자세히 보기"],
        ["nl"] = ["Nieuw", "De zomerkermis is op het eiland! Vind de schatten in elke scène.", "Bezoek de eilanden van je vrienden en stuur ze energie.", "Hulp nodig? Ons supportteam beantwoordt je vragen.", "Volgende", "Sluiten", "Meer lezen"],
        ["no"] = ["Nyheter", "Sommermarkedet har kommet til øya! Finn skattene i hver scene.", "Besøk vennenes øyer og send dem energi.", "Trenger du hjelp? Kundestøtten svarer på spørsmålene dine.", "Neste", "Lukk", "Les mer"],
        ["pl"] = ["Nowości", "Letni festyn zawitał na wyspę! Znajdź jego skarby w każdej scenie.", "Odwiedzaj wyspy znajomych i wysyłaj im energię.", "Potrzebujesz pomocy? Nasz zespół wsparcia odpowie na pytania.", "Dalej", "Zamknij", "Czytaj więcej"],
        ["pt"] = ["Novidades", "A feira de verão chegou à ilha! Encontra os seus tesouros em cada cena.", "Visita as ilhas dos teus amigos e envia-lhes energia.", "Precisas de ajuda? A nossa equipa de apoio responde às tuas perguntas.", "Seguinte", "Fechar", "Saber mais"],
        ["ru"] = ["Что нового", "На остров приехала летняя ярмарка! Ищи её сокровища в каждой сцене.", "Навещай острова друзей и отправляй им энергию.", "Нужна помощь? Служба поддержки ответит на вопросы.", "Далее", "Закрыть", "Подробнее"],
        ["sv"] = ["Nyheter", "Sommarmarknaden har kommit till ön! Hitta dess skatter i varje scen.", "Besök dina vänners öar och skicka energi till dem.", "Behöver du hjälp? Vår support svarar på dina frågor.", "Nästa", "Stäng", "Läs mer"],
        ["tr"] = ["Yenilikler", "Yaz Şenliği adaya geldi! Hazinelerini her sahnede bul.", "Arkadaşlarının adalarını ziyaret et ve onlara enerji gönder.", "Yardım mı lazım? Destek ekibimiz sorularını yanıtlar.", "İleri", "Kapat", "Devamını oku"],
    };

    /// <summary>
    /// Fills the bundle completely, pictures first, then config, then texts, before passing it to
    /// the content.
    /// </summary>
    public static void Write(CdnContent content, ArtContext art)
    {
        // The extension comes from ContentLayout.Resolution, so the bundle's name follows the
        // layout's setting.
        var bundle = new AssetBundleWriter($"whats_new/{Theme}.{ContentLayout.Resolution}");
        // The asset names given here are what a page's image field refers to; a renamed picture
        // must be renamed in the Page calls too.
        Add(bundle, "whats_new-main.png", art.Items.Paint(new ItemLook("Fair", "\U0001F3A1", FallbackShape.Star, 0xFFE07030), art.Px(360)));
        Add(bundle, "whats_new-friends.png", art.Items.Paint(new ItemLook("Friends", "\U0001F3DD", FallbackShape.Circle, 0xFF3080D0), art.Px(360)));
        Add(bundle, "whats_new-help.png", art.Items.Paint(new ItemLook("Help", "\U0001F4AC", FallbackShape.Hexagon, 0xFF30A060), art.Px(360)));
        // The anonymous type's member names become the JSON property names as written, so renaming
        // one here changes the config's format.
        var config = new
        {
            popupTitleKey = "title",
            pages = new object[]
            {
                Page("page1", null, "next", null, null),
                Page("page2", "whats_new-friends.png", "next", Url, null),
                Page("page3", "whats_new-help.png", "close", null, FaqId),
            },
        };
        bundle.Add(new TextAsset("whats_new-config.json", Newtonsoft.Json.JsonConvert.SerializeObject(config)));
        // The list of codes decides which tables are written: a row in Texts whose code is not in
        // Translations.Codes is left out.
        foreach (var code in Translations.Codes)
        {
            // A code without a row of its own gets the English texts, so each listed language has
            // a complete table and the "en" row must stay.
            var texts = Texts.TryGetValue(code, out var own) ? own : Texts["en"];
            // The order must match the columns of Texts, because the index of a key picks its
            // text. A new key needs a new text at the same position in each row; a row that is too
            // short throws IndexOutOfRangeException.
            var keys = new[] { "title", "page1", "page2", "page3", "next", "close", "more" };
            // For example, "page2" has index 2, so the English table maps
            // "whats_new.welcome_news.page2" to the sentence about visiting friends' islands. The
            // config holds only the short form "page2", so the prefix has to be put before it to
            // find the entry.
            var table = keys.Select((key, i) => (key, i)).ToDictionary(k => $"whats_new.{Theme}.{k.key}", k => texts[k.i]);
            bundle.Add(new TextAsset($"texts-{code}.json", Newtonsoft.Json.JsonConvert.SerializeObject(table)));
        }

        content.AddBundle(bundle);
    }

    /// <summary>
    /// Shapes one page of the config. The "more" label key is set on each page, also on those
    /// without a link or article; a null faqId leaves the whole helpshift object null instead of an
    /// object with a null inside.
    /// </summary>
    private static object Page(string text, string? image, string continueKey, string? url, string? faqId) => new
    {
        titleKey = text,
        descKey = text,
        image,
        url,
        helpshift = faqId is null ? null : new { faqId },
        continueBtnLabelKey = continueKey,
        moreBtnLabelKey = "more",
    };

    private static void Add(AssetBundleWriter bundle, string name, byte[] png) => HiddenObjectSceneBundle.AddPicture(bundle, name, png, 100);
}

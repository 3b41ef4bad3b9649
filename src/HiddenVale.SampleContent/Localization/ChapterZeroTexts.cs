/*
 * Builds, for one language code, a single table that holds both the spoken lines and the item
 * names of chapter zero. The lines come from two parallel arrays, matched purely by position: Keys
 * gives the names and the language's array in Texts gives the words. For picks the language array,
 * checks its length, pairs it with Keys and then adds the item names, which it takes from
 * Translations for the kinds listed by the chapter-zero scene bundle. A new line therefore means
 * one more key and one more text at the same position in each language.
 */
namespace HiddenVale.SampleContent.Localization;

/// <summary>
/// The first-session texts of every offered language ("{lang2}.zero.json"): what the heroine says in chapter zero
/// and the telephone call after it, and the names of the items of chapter zero's hidden-object scene ("item_" and
/// the item). The game reads them under the chapter-zero prefix.
/// </summary>
public static class ChapterZeroTexts
{
    /// <summary>
    /// The order here is the contract with Texts: entry i names line i of each language. It follows
    /// the course of the story rather than the numbers in the names, so tavisa12 stands second and
    /// tavisa11 eighth, and sorting the list would put lines in the wrong mouths. There are 16
    /// keys: eleven for the adventure, one message and four for the opening dialogue. Keys must be
    /// unique, because For turns them into a dictionary and a repeated one throws. The field is
    /// read-only but its elements are not, and For reads them on each call, so callers should treat
    /// the array as fixed.
    /// </summary>
    public static readonly string[] Keys =
    [
        "adventure.tavisa1", "adventure.tavisa12", "adventure.tavisa2", "adventure.tavisa5b", "adventure.telegram1",
        "adventure.tavisa6", "adventure.tavisa7", "adventure.tavisa11", "adventure.dazi1", "adventure.tavisa8", "adventure.dazi2a",
        "chapter_zero.message_step.1",
        "opening.dialogue.dazi1_newfunnel", "opening.dialogue.tavisa2_newfunnel", "opening.dialogue.dazi2_newfunnel", "opening.dialogue.tavisa3_newfunnel",
    ];

    /// <summary>
    /// Each array holds 16 lines in the order of Keys. For compares only the number of lines, so
    /// two swapped lines go unnoticed and have to be caught by reading. The position decides who
    /// speaks: the fifth line is the telegram, the ninth and eleventh are Dazi on the telephone,
    /// the twelfth is the hint about random tapping, and the last four alternate between Dazi and
    /// Tavisa. Codes are compared ordinally, so "EN" does not find "en", and Japanese is filed
    /// under "jp". An entry given twice would not fail: the later one replaces the earlier. The
    /// "en" entry has to stay, as For falls back on it.
    /// </summary>
    private static readonly Dictionary<string, string[]> Texts = new(StringComparer.Ordinal)
    {
        ["en"] =
        [
            "A letter for me? Let's open the envelope.", "There's a piece of the letter opener.", "And here's the other piece!",
            "Now drag the letter opener onto the envelope.", "COME TO HIDDEN VALE STOP GRANDFATHER MISSING STOP TRUST NO ONE STOP",
            "Grandfather is missing? I have to go at once!", "The telephone is ringing. Answer it!",
            "Hello? Who is this?", "It's Dazi, your grandfather's friend. Did you get the telegram?",
            "Yes! What happened to him?", "Come to the vale and I'll tell you everything. Hurry!",
            "Careful! Tapping at random holds you up for a moment. The list below says what to look for.",
            "Your grandfather has vanished! Nobody has seen him for days.", "Vanished? He would never leave without telling me.",
            "He left something for you in his study. Search it carefully.", "I'll look right away. Every clue counts!",
        ],
        ["de"] =
        [
            "Ein Brief für mich? Öffnen wir den Umschlag.", "Da ist ein Teil des Brieföffners.", "Und hier ist das andere Teil!",
            "Zieh jetzt den Brieföffner auf den Umschlag.", "KOMM NACH HIDDEN VALE STOPP GROSSVATER VERSCHWUNDEN STOPP TRAU NIEMANDEM STOPP",
            "Großvater ist verschwunden? Ich muss sofort los!", "Das Telefon klingelt. Geh ran!",
            "Hallo? Wer ist da?", "Hier ist Dazi, der Freund deines Großvaters. Hast du das Telegramm bekommen?",
            "Ja! Was ist mit ihm passiert?", "Komm ins Tal, dann erzähle ich dir alles. Beeil dich!",
            "Vorsicht! Wer wahllos tippt, muss kurz warten. Die Liste unten sagt, wonach du suchst.",
            "Dein Großvater ist verschwunden! Seit Tagen hat ihn niemand gesehen.", "Verschwunden? Er würde nie gehen, ohne es mir zu sagen.",
            "Er hat dir etwas in seinem Arbeitszimmer hinterlassen. Durchsuche es gründlich.", "Ich sehe sofort nach. Jeder Hinweis zählt!",
        ],
        ["da"] =
        [
            "Et brev til mig? Lad os åbne kuverten.", "Der er en del af brevkniven.", "Og her er den anden del!",
            "Træk nu brevkniven hen på kuverten.", "KOM TIL HIDDEN VALE STOP BEDSTEFAR FORSVUNDET STOP STOL IKKE PÅ NOGEN STOP",
            "Er bedstefar forsvundet? Jeg må af sted med det samme!", "Telefonen ringer. Tag den!",
            "Hallo? Hvem er det?", "Det er Dazi, din bedstefars ven. Fik du telegrammet?",
            "Ja! Hvad er der sket med ham?", "Kom til dalen, så fortæller jeg dig alt. Skynd dig!",
            "Forsigtig! Tilfældige tryk holder dig tilbage et øjeblik. Listen nedenfor viser, hvad du skal finde.",
            "Din bedstefar er forsvundet! Ingen har set ham i flere dage.", "Forsvundet? Han ville aldrig tage af sted uden at sige det til mig.",
            "Han har efterladt noget til dig i sit arbejdsværelse. Søg grundigt.", "Jeg kigger med det samme. Hvert spor tæller!",
        ],
        ["es"] =
        [
            "¿Una carta para mí? Abramos el sobre.", "Aquí hay una pieza del abrecartas.", "¡Y aquí está la otra pieza!",
            "Ahora arrastra el abrecartas hasta el sobre.", "VEN A HIDDEN VALE STOP ABUELO DESAPARECIDO STOP NO CONFÍES EN NADIE STOP",
            "¿El abuelo ha desaparecido? ¡Tengo que irme ya!", "Suena el teléfono. ¡Contesta!",
            "¿Diga? ¿Quién es?", "Soy Dazi, el amigo de tu abuelo. ¿Recibiste el telegrama?",
            "¡Sí! ¿Qué le ha pasado?", "Ven al valle y te lo contaré todo. ¡Date prisa!",
            "¡Cuidado! Tocar al azar te detiene un momento. La lista de abajo dice qué buscar.",
            "¡Tu abuelo ha desaparecido! Nadie lo ha visto en días.", "¿Desaparecido? Nunca se iría sin decírmelo.",
            "Te dejó algo en su estudio. Búscalo con atención.", "Voy a mirar ahora mismo. ¡Cada pista cuenta!",
        ],
        ["fr"] =
        [
            "Une lettre pour moi ? Ouvrons l'enveloppe.", "Voilà un morceau du coupe-papier.", "Et voici l'autre morceau !",
            "Fais maintenant glisser le coupe-papier sur l'enveloppe.", "VIENS À HIDDEN VALE STOP GRAND-PÈRE DISPARU STOP NE FAIS CONFIANCE À PERSONNE STOP",
            "Grand-père a disparu ? Je dois partir tout de suite !", "Le téléphone sonne. Réponds !",
            "Allô ? Qui est à l'appareil ?", "C'est Dazi, l'ami de ton grand-père. As-tu reçu le télégramme ?",
            "Oui ! Que lui est-il arrivé ?", "Viens dans la vallée et je te raconterai tout. Dépêche-toi !",
            "Attention ! Toucher au hasard te bloque un instant. La liste en bas dit quoi chercher.",
            "Ton grand-père a disparu ! Personne ne l'a vu depuis des jours.", "Disparu ? Il ne partirait jamais sans me prévenir.",
            "Il t'a laissé quelque chose dans son bureau. Fouille-le bien.", "Je regarde tout de suite. Chaque indice compte !",
        ],
        ["it"] =
        [
            "Una lettera per me? Apriamo la busta.", "Ecco un pezzo del tagliacarte.", "Ed ecco l'altro pezzo!",
            "Ora trascina il tagliacarte sulla busta.", "VIENI A HIDDEN VALE STOP NONNO SCOMPARSO STOP NON FIDARTI DI NESSUNO STOP",
            "Il nonno è scomparso? Devo partire subito!", "Il telefono squilla. Rispondi!",
            "Pronto? Chi parla?", "Sono Dazi, l'amico di tuo nonno. Hai ricevuto il telegramma?",
            "Sì! Che cosa gli è successo?", "Vieni nella valle e ti racconterò tutto. Sbrigati!",
            "Attenzione! Toccare a caso ti blocca per un momento. L'elenco qui sotto dice cosa cercare.",
            "Tuo nonno è scomparso! Nessuno lo vede da giorni.", "Scomparso? Non se ne andrebbe mai senza dirmelo.",
            "Ti ha lasciato qualcosa nel suo studio. Cerca con attenzione.", "Guardo subito. Ogni indizio conta!",
        ],
        ["jp"] =
        [
            "私宛ての手紙？封筒を開けてみましょう。", "ペーパーナイフのかけらがあるわ。", "もう一つのかけらはここね！",
            "ペーパーナイフを封筒までドラッグして。", "ヒドゥンヴェイルヘコイ ソフ ユクエフメイ ダレモ シンジルナ",
            "おじいちゃんが行方不明？すぐに行かなきゃ！", "電話が鳴っているわ。出て！",
            "もしもし？どなたですか？", "ダジだよ、君のおじいさんの友人だ。電報は届いたかい？",
            "ええ！おじいちゃんに何があったの？", "谷に来てくれ、すべて話そう。急いで！",
            "気をつけて！やみくもにタップすると少しの間止まってしまうわ。下のリストに探す物が書いてあるの。",
            "おじいさんが行方不明なの！何日も誰も見ていないわ。", "行方不明？何も言わずにいなくなるはずがないわ。",
            "書斎にあなた宛ての何かを残していったの。よく探してみて。", "すぐに探すわ。どんな手がかりも大事よ！",
        ],
        ["ko"] =
        [
            "나한테 온 편지? 봉투를 열어 보자.", "편지칼 조각이 여기 있네.", "그리고 여기 다른 조각도!",
            "이제 편지칼을 봉투 위로 끌어다 놓아.", "히든 베일로 오라 할아버지 실종 아무도 믿지 마라",
            "할아버지가 실종됐다고? 당장 가야겠어!", "전화가 울리고 있어. 받아 봐!",
            "여보세요? 누구세요?", "나는 다지, 네 할아버지의 친구란다. 전보는 받았니?",
            "네! 할아버지께 무슨 일이 있었나요?", "계곡으로 오면 전부 말해 주마. 서두르렴!",
            "조심해! 아무 데나 누르면 잠시 멈추게 돼. 아래 목록에 찾을 물건이 있어.",
            "할아버지가 사라지셨어! 며칠째 아무도 못 봤대.", "사라지셨다고? 말도 없이 떠나실 분이 아닌데.",
            "서재에 너에게 남긴 게 있어. 꼼꼼히 찾아봐.", "당장 찾아볼게. 단서 하나하나가 중요해!",
        ],
        ["nl"] =
        [
            "Een brief voor mij? Laten we de envelop openen.", "Daar ligt een stuk van de briefopener.", "En hier is het andere stuk!",
            "Sleep nu de briefopener naar de envelop.", "KOM NAAR HIDDEN VALE STOP GROOTVADER VERMIST STOP VERTROUW NIEMAND STOP",
            "Is grootvader vermist? Ik moet meteen gaan!", "De telefoon gaat. Neem op!",
            "Hallo? Met wie spreek ik?", "Met Dazi, de vriend van je grootvader. Heb je het telegram gekregen?",
            "Ja! Wat is er met hem gebeurd?", "Kom naar het dal, dan vertel ik je alles. Schiet op!",
            "Voorzichtig! Lukraak tikken houdt je even op. De lijst onderaan zegt wat je zoekt.",
            "Je grootvader is verdwenen! Niemand heeft hem in dagen gezien.", "Verdwenen? Hij zou nooit weggaan zonder het mij te zeggen.",
            "Hij heeft iets voor je achtergelaten in zijn studeerkamer. Zoek goed.", "Ik kijk meteen. Elke aanwijzing telt!",
        ],
        ["no"] =
        [
            "Et brev til meg? La oss åpne konvolutten.", "Der er en del av brevkniven.", "Og her er den andre delen!",
            "Dra nå brevkniven bort på konvolutten.", "KOM TIL HIDDEN VALE STOPP BESTEFAR SAVNET STOPP STOL IKKE PÅ NOEN STOPP",
            "Er bestefar savnet? Jeg må dra med en gang!", "Telefonen ringer. Ta den!",
            "Hallo? Hvem er det?", "Det er Dazi, bestefarens venn. Fikk du telegrammet?",
            "Ja! Hva har skjedd med ham?", "Kom til dalen, så forteller jeg deg alt. Skynd deg!",
            "Forsiktig! Tilfeldige trykk holder deg igjen en liten stund. Listen nedenfor viser hva du skal finne.",
            "Bestefaren din er forsvunnet! Ingen har sett ham på flere dager.", "Forsvunnet? Han ville aldri dratt uten å si det til meg.",
            "Han har lagt igjen noe til deg på arbeidsrommet sitt. Let grundig.", "Jeg ser etter med en gang. Hvert spor teller!",
        ],
        ["pl"] =
        [
            "List do mnie? Otwórzmy kopertę.", "Tu jest kawałek nożyka do listów.", "A tu drugi kawałek!",
            "Teraz przeciągnij nożyk na kopertę.", "PRZYJEDŹ DO HIDDEN VALE STOP DZIADEK ZAGINĄŁ STOP NIE UFAJ NIKOMU STOP",
            "Dziadek zaginął? Muszę natychmiast jechać!", "Dzwoni telefon. Odbierz!",
            "Halo? Kto mówi?", "Tu Dazi, przyjaciel twojego dziadka. Dostałaś telegram?",
            "Tak! Co mu się stało?", "Przyjedź do doliny, a wszystko ci opowiem. Pośpiesz się!",
            "Ostrożnie! Stukanie na oślep na chwilę cię zatrzymuje. Lista poniżej mówi, czego szukać.",
            "Twój dziadek zaginął! Nikt go nie widział od kilku dni.", "Zaginął? Nigdy by nie wyjechał bez słowa.",
            "Zostawił coś dla ciebie w swoim gabinecie. Przeszukaj go dokładnie.", "Zaraz poszukam. Każdy trop się liczy!",
        ],
        ["pt"] =
        [
            "Uma carta para mim? Vamos abrir o envelope.", "Aqui está uma peça do corta-papel.", "E aqui está a outra peça!",
            "Agora arrasta o corta-papel para o envelope.", "VEM PARA HIDDEN VALE STOP AVÔ DESAPARECIDO STOP NÃO CONFIES EM NINGUÉM STOP",
            "O avô desapareceu? Tenho de ir já!", "O telefone está a tocar. Atende!",
            "Estou? Quem fala?", "Fala o Dazi, o amigo do teu avô. Recebeste o telegrama?",
            "Sim! O que lhe aconteceu?", "Vem ao vale e eu conto-te tudo. Depressa!",
            "Cuidado! Tocar ao acaso faz-te parar por um momento. A lista em baixo diz o que procurar.",
            "O teu avô desapareceu! Ninguém o vê há dias.", "Desapareceu? Ele nunca partiria sem me avisar.",
            "Ele deixou algo para ti no escritório. Procura com atenção.", "Vou ver já. Cada pista conta!",
        ],
        ["ru"] =
        [
            "Письмо для меня? Давай откроем конверт.", "Вот часть ножа для писем.", "А вот и вторая часть!",
            "Теперь перетащи нож для писем на конверт.", "ПРИЕЗЖАЙ В ХИДДЕН ВЕЙЛ ТЧК ДЕДУШКА ПРОПАЛ ТЧК НИКОМУ НЕ ВЕРЬ ТЧК",
            "Дедушка пропал? Мне нужно ехать немедленно!", "Звонит телефон. Ответь!",
            "Алло? Кто это?", "Это Дази, друг твоего дедушки. Ты получила телеграмму?",
            "Да! Что с ним случилось?", "Приезжай в долину, и я всё расскажу. Поторопись!",
            "Осторожно! Если нажимать наугад, придётся немного подождать. Список внизу подскажет, что искать.",
            "Твой дедушка пропал! Его уже несколько дней никто не видел.", "Пропал? Он бы никогда не уехал, не сказав мне.",
            "Он оставил тебе кое-что в своём кабинете. Обыщи его внимательно.", "Сейчас же посмотрю. Каждая улика важна!",
        ],
        ["sv"] =
        [
            "Ett brev till mig? Vi öppnar kuvertet.", "Där är en del av brevkniven.", "Och här är den andra delen!",
            "Dra nu brevkniven till kuvertet.", "KOM TILL HIDDEN VALE STOPP FARFAR FÖRSVUNNEN STOPP LITA INTE PÅ NÅGON STOPP",
            "Är farfar försvunnen? Jag måste åka genast!", "Telefonen ringer. Svara!",
            "Hallå? Vem är det?", "Det är Dazi, din farfars vän. Fick du telegrammet?",
            "Ja! Vad har hänt honom?", "Kom till dalen så berättar jag allt. Skynda dig!",
            "Försiktigt! Slumpmässiga tryck håller dig kvar en stund. Listan nedan visar vad du ska leta efter.",
            "Din morfar har försvunnit! Ingen har sett honom på flera dagar.", "Försvunnit? Han skulle aldrig åka utan att säga det till mig.",
            "Han har lämnat något åt dig i sitt arbetsrum. Leta noga.", "Jag tittar genast. Varje ledtråd räknas!",
        ],
        ["tr"] =
        [
            "Bana bir mektup mu? Zarfı açalım.", "İşte mektup açacağının bir parçası.", "Ve işte diğer parça!",
            "Şimdi mektup açacağını zarfın üzerine sürükle.", "HIDDEN VALE'E GEL DUR DEDEN KAYIP DUR KİMSEYE GÜVENME DUR",
            "Dedem kayıp mı? Hemen gitmeliyim!", "Telefon çalıyor. Aç!",
            "Alo? Kimsiniz?", "Ben Dazi, dedenin arkadaşı. Telgrafı aldın mı?",
            "Evet! Ona ne oldu?", "Vadiye gel, sana her şeyi anlatayım. Acele et!",
            "Dikkat! Rastgele dokunmak seni bir an durdurur. Aşağıdaki liste ne arayacağını söyler.",
            "Deden kayboldu! Günlerdir kimse onu görmedi.", "Kayboldu mu? Bana söylemeden asla gitmezdi.",
            "Çalışma odasında sana bir şey bıraktı. Dikkatlice ara.", "Hemen bakıyorum. Her ipucu önemli!",
        ],
    };

    /// <summary>The languages written here.</summary>
    public static IEnumerable<string> Languages => Texts.Keys;

    /// <summary>
    /// Goes in front of an item kind to form its key, so a kind called "lamp" would be found under
    /// "item_lamp". None of the entries in Keys begins this way, which keeps an item name from
    /// overwriting a spoken line in the shared table. Readers of the table must build their keys
    /// with the same prefix. As a constant it is copied into assemblies compiled against this one,
    /// so a change needs those rebuilt as well.
    /// </summary>
    public const string ItemPrefix = "item_";

    /// <summary>The texts of a language by key; a language without its own texts gets the English ones.</summary>
    public static IReadOnlyDictionary<string, string> For(string code)
    {
        // An unknown code yields null from the lookup and so the English array; a null code throws
        // instead. The fallback covers the spoken lines only: the item names further down are
        // requested with the code as it was passed in, so what an unknown language gets for them
        // is decided by Translations.
        var texts = Texts.GetValueOrDefault(code) ?? Texts["en"];
        // Checked before pairing because the pairing runs over Keys. With 15 lines it would fail
        // on a bare index error that does not say which language is short, and with 17 the last
        // line would be dropped in silence. The check runs when a language is asked for, not when
        // the class loads, so a miscounted array shows up only once For is called for it. The
        // message names the requested code, so if the English array is miscounted, a language that
        // fell back on it is reported under its own code.
        if (texts.Length != Keys.Length)
            throw new InvalidOperationException($"the chapter-zero texts of '{code}' have {texts.Length} lines for {Keys.Length} keys");
        // Position i joins key and text: for i = 4, "adventure.telegram1" gets the telegram. Each
        // call builds a new dictionary, so the item names added below do not touch the shared
        // arrays and one language's table cannot leak into another's. Keys are matched ordinally,
        // as in Texts.
        var table = Keys.Select((key, i) => (key, text: texts[i])).ToDictionary(t => t.key, t => t.text, StringComparer.Ordinal);
        // The items keep the names the drawn objects have in every other scene.
        var objects = Translations.Complete(code).Objects;
        // The list of kinds comes from the scene bundle itself, so the names follow the scene when
        // its items change and no second list has to be kept here. Each kind must have a name
        // under the same key among the translated objects, since this lookup offers no substitute
        // of its own. Assigning through the indexer means that a kind listed twice simply writes
        // the same name again, where Add would throw.
        foreach (var kind in Scenes.ChapterZeroHiddenObjectBundle.ItemKinds)
            table[ItemPrefix + kind] = objects[kind];
        // Holds the 16 spoken lines plus one entry for each distinct item kind. The caller gets a
        // table of its own, seen through a read-only interface; nothing is cached, so asking again
        // repeats the work.
        return table;
    }
}

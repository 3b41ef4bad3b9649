/*
 * Holds the wording of the conveyor-belt mode: the round's outcomes, the hub, the badge pop-ups,
 * the tutorial and the spoken lines of its acts. GeneralTexts.All copies the rows into the same
 * flat map as the rest of the game's texts, so the acts' lines, whose keys have no irisintuition
 * prefix, must be unique across the whole game and not just within this mode. A few irisintuition
 * keys, the currency and the mastery booster, live in the GeneralTexts table instead.
 */
namespace HiddenVale.SampleContent.Localization;

/// <summary>The conveyor-belt mode's texts in English and German; the other languages sit in Texts/{code}.json.</summary>
public static class ConveyorTexts
{
    /// <summary>
    /// Token names are part of the text and vary from row to row: mainui.reward.desc has [[total
    /// scenes]] with a space, mainui.scene_title has [[total_scenes]] with an underscore, and the
    /// ticket's name is [[currency_name]] in how_to.text but [[currency]] in the tutorial. A
    /// translation has to repeat the spelling of its own row. With 3 scenes mastered out of 12, the
    /// first reads "3 of 12 scenes mastered" and "3 von 12 Szenen gemeistert". GeneralTexts has a
    /// private table also called Fixed, so this one must be named with its class there.
    /// </summary>
    public static readonly (string Key, string English, string German)[] Fixed =
    [
        ("irisintuition.pay_to_continue", "The gate hit a plate! Send it back for [[amount]] diamonds?", "Das Tor hat einen Teller erreicht! Für [[amount]] Diamanten zurückschicken?"),
        ("irisintuition.pay", "Send back", "Zurückschicken"),
        ("irisintuition.decline", "No thanks", "Nein danke"),
        ("irisintuition.win", "Well spotted! Every item found.", "Gut aufgepasst! Alles gefunden."),
        ("irisintuition.lose_gate", "The gate closed the belt.", "Das Tor hat das Band geschlossen."),
        ("irisintuition.lose_overflow", "The belt overflowed.", "Das Band ist übergelaufen."),
        ("irisintuition.continue", "Continue", "Weiter"),
        ("irisintuition.hub.play", "Play", "Spielen"),
        ("irisintuition.hub.close", "Island", "Insel"),
        ("irisintuition.hub.monument", "Monument", "Monument"),
        ("irisintuition.mainui.reward.desc", "[[scenes mastered]] of [[total scenes]] scenes mastered", "[[scenes mastered]] von [[total scenes]] Szenen gemeistert"),
        ("irisintuition.mainui.scene_title", "Scene [[scene count]] of [[total_scenes]]: [[scene name]]", "Szene [[scene count]] von [[total_scenes]]: [[scene name]]"),
        ("irisintuition.how_to.text", "Each play costs one [[currency_icon]] [[currency_name]]. Tap the items as they ride past on the belt, before the gate closes or the belt overflows. Wins fill the badges, and full badges bring their rewards.", "Jedes Spiel kostet ein [[currency_icon]] [[currency_name]]. Tippe die Gegenstände an, während sie auf dem Band vorbeifahren, bevor das Tor schließt oder das Band überläuft. Siege füllen die Abzeichen, volle Abzeichen bringen ihre Belohnungen."),
        ("irisintuition.badge.popup.prestige", "[[missing_mastery]] more wins fill this badge. Its reward: [[reward_amount]] prestige for the monument.", "Noch [[missing_mastery]] Siege füllen dieses Abzeichen. Belohnung: [[reward_amount]] Prestige für das Monument."),
        ("irisintuition.badge.popup.booster", "[[missing_mastery]] more wins fill this badge. Its reward: [[mastery_amount]] [[mastery_icon]] mastery boosters.", "Noch [[missing_mastery]] Siege füllen dieses Abzeichen. Belohnung: [[mastery_amount]] [[mastery_icon]] Meisterschafts-Booster."),
        ("irisintuition.badge.popup.beautification", "[[missing_mastery]] more wins fill this badge. Its reward: a new beautification for your island.", "Noch [[missing_mastery]] Siege füllen dieses Abzeichen. Belohnung: eine neue Verschönerung für deine Insel."),
        ("irisintuition.hub.how_to_title", "How to play", "So wird gespielt"),
        ("irisintuition.hub.act_reward", "Act reward", "Belohnung des Akts"),
        ("irisintuition.hub.offer_title", "Out of tickets", "Keine Tickets mehr"),
        ("irisintuition.tutorial.0_island_intro", "My old monument has woken up! Tap it and I will show you what its eye can see.", "Mein altes Monument ist erwacht! Tippe es an, und ich zeige dir, was sein Auge sieht."),
        ("irisintuition.tutorial.1_currency", "Every scene on the belt costs one of your [[currency_icon]] [[currency]]. Here you see how many you have.", "Jede Szene auf dem Band kostet eines deiner [[currency_icon]] [[currency]]. Hier siehst du, wie viele du hast."),
        ("irisintuition.tutorial.2_badges", "Win scenes to fill these badges. Each full badge brings its reward.", "Gewinne Szenen, um diese Abzeichen zu füllen. Jedes volle Abzeichen bringt seine Belohnung."),
        ("irisintuition.tutorial.3_beautification", "Master the act's scenes and your island gets this beautification.", "Meistere die Szenen des Akts, und deine Insel bekommt diese Verschönerung."),
        ("irisintuition.beautification.redudov_garden_level2", "Look! The garden on your island now blooms in full splendour.", "Sieh nur! Der Garten deiner Insel blüht jetzt in voller Pracht."),
        // The acts' dialogues: each one line, read from the act's bundle under these keys.
        ("dazi_act0_beginning_1", "Welcome to Dazi's monument! Scenes pass by on its belt: spot their items in time and the badges are yours.", "Willkommen an Dazis Monument! Auf seinem Band ziehen Szenen vorbei: Entdecke ihre Gegenstände rechtzeitig, und die Abzeichen gehören dir."),
        ("dazi_act1_beginning_1", "Dazi's old monument has woken up. Its eye sees what others miss.", "Dazis altes Monument ist erwacht. Sein Auge sieht, was anderen entgeht."),
        ("dazi_act1_ending_1", "The monument is pleased: the garden will bloom again.", "Das Monument ist zufrieden: Der Garten wird wieder blühen."),
        ("dazi_act2_beginning_1", "A new belt, new treasures. Keep your eyes open!", "Ein neues Band, neue Schätze. Halte die Augen offen!"),
        ("dazi_act2_ending_1", "Well spotted! The monument shines brighter than ever.", "Gut aufgepasst! Das Monument strahlt heller denn je."),
        ("irisintuition.continue.button_continue", "Continue for [[cost]]", "Weiter für [[cost]]"),
    ];
}

/*
 * Supplies rows of key, English and German for the achievements and also for the friends bar, the
 * claim button and the collections. Some rows hold [[...]] placeholders for values known only at
 * run time. These have to be replaced by name, not by position, since word order differs: English
 * has "Claim [[amount]]" where German has "[[amount]] abholen". A placeholder's name must
 * therefore stay identical in both languages.
 */
namespace HiddenVale.SampleContent.Localization;

/// <summary>The achievements' texts in English and German.</summary>
public static class ProgressionTexts
{
    /// <summary>
    /// The number in an achievement's key is repeated in its description as plain text, not as a
    /// placeholder: "badges_10" says "Earn 10 badges." and "clues_1" speaks of the first clue. A
    /// changed target needs a new wording in both languages. Keys should also differ by more than
    /// punctuation, because LocaKeysWriter.ConstantName turns dots into underscores:
    /// "garden_blooms" and "garden.blooms" would end in the same constant name.
    /// </summary>
    public static readonly (string Key, string English, string German)[] Entries =
    [
        ("achievements.title", "Achievements", "Erfolge"),
        ("popup.ios.achievements.completion", "Trophies: [[amount1]] / [[amount2]]", "Trophäen: [[amount1]] / [[amount2]]"),
        ("popup.ios.missions.claim", "Claim [[amount]]", "[[amount]] abholen"),
        ("achievements.badges_3.title", "Badge beginner", "Abzeichen-Neuling"),
        ("achievements.badges_3.desc", "Earn 3 badges.", "Verdiene 3 Abzeichen."),
        ("achievements.badges_10.title", "Badge collector", "Abzeichen-Sammler"),
        ("achievements.badges_10.desc", "Earn 10 badges.", "Verdiene 10 Abzeichen."),
        ("achievements.badges_25.title", "Badge master", "Abzeichen-Meister"),
        ("achievements.badges_25.desc", "Earn 25 badges.", "Verdiene 25 Abzeichen."),
        ("achievements.scenes_2.title", "First steps", "Erste Schritte"),
        ("achievements.scenes_2.desc", "Unlock 2 scenes.", "Schalte 2 Szenen frei."),
        ("achievements.scenes_6.title", "Explorer", "Entdecker"),
        ("achievements.scenes_6.desc", "Unlock 6 scenes.", "Schalte 6 Szenen frei."),
        ("achievements.scenes_12.title", "Wanderer of the vale", "Wanderer des Tals"),
        ("achievements.scenes_12.desc", "Unlock 12 scenes.", "Schalte 12 Szenen frei."),
        ("achievements.clues_1.title", "A first lead", "Eine erste Spur"),
        ("achievements.clues_1.desc", "Find your first clue.", "Finde deinen ersten Hinweis."),
        ("achievements.clues_5.title", "Sharp eyes", "Scharfe Augen"),
        ("achievements.clues_5.desc", "Find 5 clues.", "Finde 5 Hinweise."),
        ("achievements.clues_12.title", "Master detective", "Meisterdetektiv"),
        ("achievements.clues_12.desc", "Find 12 clues.", "Finde 12 Hinweise."),
        ("popup.ios.friendsbar.thomas", "Thomas", "Thomas"),
        ("popup.ios.friendsbar.eleanor", "Eleanor", "Eleanor"),
        ("popup.ios.friendsbar.silas", "Silas", "Silas"),
        ("popup.ios.friendsbar.molly", "Molly", "Molly"),
        ("popup.ios.friendsbar.dazi", "Dazi", "Dazi"),
        ("popup.ios.friendsbar.pete", "Pete", "Pete"),
        ("ios.highscore.you", "You", "Du"),
        ("button.claim", "Claim", "Abholen"),
        ("popup.collections.garden.title", "The garden", "Der Garten"),
        ("popup.collections.harbour.title", "The harbour", "Der Hafen"),
        ("popup.collections.garden_blooms", "Blooms", "Blüten"),
        ("popup.collections.garden_tools", "Garden tools", "Gartengeräte"),
        ("popup.collections.garden_birds", "Songbirds", "Singvögel"),
        ("popup.collections.harbour_ships", "Ships", "Schiffe"),
        ("popup.collections.harbour_nets", "Nets and ropes", "Netze und Taue"),
        ("popup.collections.harbour_lights", "Harbour lights", "Hafenlichter"),
    ];
}

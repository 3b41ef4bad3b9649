using HiddenVale.Analytics.ErrorReporting;

namespace HiddenVale.Clubs.Quest.Popups;

/// <summary>
/// What a weekly quest's theme shows on its announcement pop-ups: which of the five looks, and the texts of the
/// new-quest pop-up and of the weekly reward pop-up.
/// </summary>
public sealed record AdventureClubsQuestTheme(string Theme, int Look, string TitleKey, string DescriptionKey, string WeeklyRewardKey)
{
    public const int DEFAULT = 0;
    public const int COINS = 1;
    public const int CASH = 2;
    public const int DOUBLE = 3;
    public const int ENERGY = 4;

    public static readonly IReadOnlyList<AdventureClubsQuestTheme> All =
    [
        new("default", DEFAULT, "popup.families.challenges.event.default.title", "popup.families.challenges.event.default.description", "popup.famillies.events.label_coins"),
        new("coins", COINS, "popup.families.challenges.event.coins.title", "popup.families.challenges.event.coins.description", "popup.famillies.events.label_coins"),
        new("cash", CASH, "popup.families.challenges.event.cash.title", "popup.families.challenges.event.cash.description", "popup.famillies.events.label_cash"),
        new("double", DOUBLE, "popup.families.challenges.event.double.title", "popup.families.challenges.event.double.description", "popup.famillies.events.label_double"),
        new("energy", ENERGY, "popup.families.challenges.event.energy.title", "popup.families.challenges.event.energy.description", "popup.famillies.events.label_energy"),
    ];

    public static AdventureClubsQuestTheme Default => All[DEFAULT];

    /// <summary>The theme's row, or null after reporting a theme this client does not know.</summary>
    public static AdventureClubsQuestTheme? Find(string? theme)
    {
        if (All.FirstOrDefault(t => t.Theme == theme) is { } row)
            return row;
        ErrorAnalytics.Log.Error("TLQ theme not supported", "The tlq theme is not supported. Showing the default theme", new Dictionary<string, object?> { ["theme"] = theme });
        return null;
    }

    /// <summary>Shows the objects of one look and hides those of the others; missing entries are skipped.</summary>
    public static void ShowLook(IReadOnlyList<Engine.SceneObject?[]?> looks, int look)
    {
        for (var i = 0; i < looks.Count; i++)
        {
            foreach (var item in looks[i] ?? [])
                item?.SetActive(i == look);
        }
    }
}

/*
 * Dresses the new-quest notice for one theme: ShowTheme finds the theme's row, which supplies both
 * the look to display and the keys of the title and description. Closing by button or back button
 * comes from the base class.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;

namespace HiddenVale.Clubs.Quest.Popups;

/// <summary>Announces that a new weekly quest has started, in the look and with the texts of its theme.</summary>
public sealed class AdventureClubsNewQuestAvailablePopupRoot : AClubQuestNoticeRoot
{
    [Inject] public ILocalizationService localizationService = null!;

    public TextLabel? TitleLabel;
    public TextLabel? DescriptionLabel;
    public SceneObject?[]? DefaultTheme;
    public SceneObject?[]? CoinsTheme;
    public SceneObject?[]? CashTheme;
    public SceneObject?[]? DoubleMisteryGiftTheme;
    public SceneObject?[]? EnergyTheme;

    public void ShowTheme(string? theme)
    {
        // A null or unknown theme that finds no row falls back to the default one, so look and
        // texts still match.
        var row = AdventureClubsQuestTheme.Find(theme) ?? AdventureClubsQuestTheme.Default;
        // The groups are passed by position, without names, so their order must stay in step with
        // the row's Look.
        AdventureClubsQuestTheme.ShowLook([DefaultTheme, CoinsTheme, CashTheme, DoubleMisteryGiftTheme, EnergyTheme], row.Look);
        if (TitleLabel is not null)
            TitleLabel.Text = localizationService.GetText(row.TitleKey);
        if (DescriptionLabel is not null)
            DescriptionLabel.Text = localizationService.GetText(row.DescriptionKey);
    }
}

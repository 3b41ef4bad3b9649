namespace HiddenVale.Clubs.Screens;

/// <summary>Fades the club profile popup.</summary>
public class ToggleAdventureClubsProfilePopupUiVisibility() : AClubScreenVisibilityToggle<AdventureClubsProfilePopupUIRoot>(root => root.CanvasGroup);

namespace HiddenVale.Clubs.Screens;

/// <summary>Fades the clubs screen.</summary>
public class ToggleAdventureClubsUiVisibility() : AClubScreenVisibilityToggle<AdventureClubsUIRoot>(root => root.CanvasGroup);

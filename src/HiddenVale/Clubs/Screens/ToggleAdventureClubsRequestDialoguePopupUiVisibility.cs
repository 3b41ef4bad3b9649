namespace HiddenVale.Clubs.Screens;

/// <summary>Fades the request dialogue over the inbox.</summary>
public class ToggleAdventureClubsRequestDialoguePopupUiVisibility() : AClubScreenVisibilityToggle<Inbox.AdventureClubsRequestDialoguePopupUIRoot>(root => root.CanvasGroup);

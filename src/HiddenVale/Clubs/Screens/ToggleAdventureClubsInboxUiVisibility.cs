namespace HiddenVale.Clubs.Screens;

/// <summary>Fades the club requests inbox.</summary>
public class ToggleAdventureClubsInboxUiVisibility() : AClubScreenVisibilityToggle<Inbox.AdventureClubsInboxUIRoot>(root => root.CanvasGroup);

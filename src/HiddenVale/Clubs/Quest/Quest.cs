namespace HiddenVale.Clubs.Quest;

/// <summary>The marker the quest screen's running and finished triggers carry.</summary>
public sealed class Quest
{
}

using HiddenVale.Engine;

namespace HiddenVale.Clubs.Screens;

/// <summary>Marks the chat hint panel of the clubs tutorial overlay.</summary>
public sealed class AdventureClubsChatTutorialHintView : Behaviour
{
}

using HiddenVale.Engine;

namespace HiddenVale.Clubs.Quest;

/// <summary>Marks the quest's final reward panel of the clubs tutorial overlay.</summary>
public sealed class AdventureClubsTlqTutorialFinalRewardView : Behaviour
{
}

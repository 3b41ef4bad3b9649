using HiddenVale.Engine;

namespace HiddenVale.Clubs.Quest;

/// <summary>Marks the pre-quest head task's panel of the clubs tutorial overlay.</summary>
public sealed class AdventureClubsTlqTutorialHeadTaskView : Behaviour
{
}

using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Events.Tournaments;

/// <summary>The tournament rounds' own time values for the scenes' usual time rule.</summary>
public sealed class TournamentTimeConfig : ScoringConfigEntryTime
{
}

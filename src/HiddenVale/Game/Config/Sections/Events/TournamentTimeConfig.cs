using HiddenVale.Game.Config.Sections.Scenes;
namespace HiddenVale.Game.Config.Sections.Events;

/// <summary>The tournament rounds' own time values for the scenes' usual time rule.</summary>
public sealed class TournamentTimeConfig : ScoringConfigEntryTime
{
}

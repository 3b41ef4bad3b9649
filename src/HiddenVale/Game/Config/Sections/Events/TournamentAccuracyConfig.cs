using HiddenVale.Game.Config.Sections.Scenes;
namespace HiddenVale.Game.Config.Sections.Events;

/// <summary>The tournament rounds' own accuracy values for the scenes' usual accuracy rule.</summary>
public sealed class TournamentAccuracyConfig : ScoringConfigEntryAccuracy
{
}

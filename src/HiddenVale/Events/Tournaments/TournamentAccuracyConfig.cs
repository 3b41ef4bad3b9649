using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Events.Tournaments;

/// <summary>The tournament rounds' own accuracy values for the scenes' usual accuracy rule.</summary>
public sealed class TournamentAccuracyConfig : ScoringConfigEntryAccuracy
{
}

using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.Events.Tournaments;

/// <summary>The tournament rounds' own hints values for the scenes' usual hints rule.</summary>
public sealed class TournamentHintsConfig : ScoringConfigEntryHints
{
}

using HiddenVale.Game.Config.Sections.Scenes;
namespace HiddenVale.Game.Config.Sections.Events;

/// <summary>The tournament rounds' own hints values for the scenes' usual hints rule.</summary>
public sealed class TournamentHintsConfig : ScoringConfigEntryHints
{
}

using HiddenVale.Foundation.Json;
using HiddenVale.Game.Clock;

namespace HiddenVale.Game.Config.Sections.Events;

/// <summary>One tournament of the schedule; it runs from the previous definition's end to its own.</summary>
public sealed class TournamentDefinition
{
    public const int ROUND_DURATION = 35;

    public int id;

    public string scene_id = string.Empty;

    public int end_date;

    public Dictionary<string, int> npcs = new(StringComparer.Ordinal);

    [JsonIgnore] public int duration = ROUND_DURATION;

    [JsonIgnore] public TournamentDefinition? previousTournament;

    [JsonIgnore] public TournamentDefinition? nextTournament;

    [JsonIgnore] private TournamentNPC[]? nonPlayingCharacters;

    public DateTime EndTime => DateTimeExtensions.FromUnixTimeStamp(end_date);

    /// <summary>The competitors in the order the configuration lists them.</summary>
    public TournamentNPC[] NonPlayingCharacters =>
        nonPlayingCharacters ??= [.. npcs.Select(npc => new TournamentNPC { name = npc.Key, score = npc.Value })];
}

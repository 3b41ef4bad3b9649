using HiddenVale.Foundation.Json;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.LocalBackend.Game;
using Newtonsoft.Json.Linq;

namespace HiddenVale.LocalBackend.SamplePlayers;

/// <summary>What the schedule reads from the configuration, read once: the charges of an energy request and the tournament dates.</summary>
public sealed record SampleScheduleRules(int EnergyRequestCharges, TournamentConfig Tournaments)
{
    public static SampleScheduleRules Of(RemoteConfiguration config) => new(
        config.Section(ClubRules.ConfigSection)?["energy_request_charges"]?.Value<int>() ?? 0,
        config.Section("tournament") is { } section ? JSON.Deserialize<TournamentConfig>(section.ToString()) ?? new TournamentConfig() : new TournamentConfig());
}

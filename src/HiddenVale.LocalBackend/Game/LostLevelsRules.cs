using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Events;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Scenes.HiddenObject.Game;

namespace HiddenVale.LocalBackend.Game;

/// <summary>
/// The lost-levels and raffle sections read with the game's own records, once per configuration; a missing section
/// reads as empty, so a server without these features refuses their calls instead of failing.
/// </summary>
public sealed class LostLevelsRules
{
    public LostLevelsRules(RemoteConfiguration config, ScenesGeneralConfig general)
    {
        var sections = new ConfigService();
        sections.Init(config.Text);
        Events = Read(sections, () => sections.Get<LostLevelsConfig>()) ?? new LostLevelsConfig();
        Scenes = Read(sections, () => sections.Get<LostLevelsScenesConfig>()) ?? new LostLevelsScenesConfig();
        Milestones = Read(sections, () => sections.Get<LostLevelsMilestoneConfig>()) ?? new LostLevelsMilestoneConfig();
        Raffles = Read(sections, () => sections.Get<RafflesConfig>()) ?? new RafflesConfig();
        Scoring = Read(sections, () => sections.Get<ScoringConfig>());
        General = general;
    }

    public LostLevelsConfig Events { get; }

    public LostLevelsScenesConfig Scenes { get; }

    public LostLevelsMilestoneConfig Milestones { get; }

    public RafflesConfig Raffles { get; }

    public ScoringConfig? Scoring { get; }

    public ScenesGeneralConfig General { get; }

    /// <summary>The milestones of an event's scene by index, or none when the scene has no table.</summary>
    public Dictionary<int, LostLevelsMilestoneConfigEntry>? MilestonesOf(string sceneId) =>
        Scenes.Get(sceneId) is { } scene && Milestones.TryGetValue(scene.milestoneId, out var table) ? table : null;

    /// <summary>
    /// The highest mastery one round can earn: the round is played at the difficulty of the milestone reached (0 to 5
    /// badges' worth of items) with a mastery modifier of 1, so its mastery is its score.
    /// </summary>
    public int? HighestMastery(int progress, string sceneId)
    {
        if (Scoring is null || MilestonesOf(sceneId) is not { } milestones)
            return null;
        var reached = milestones.Where(m => progress >= m.Value.mastery).Select(m => m.Key).DefaultIfEmpty(0).Max();
        var badges = Math.Clamp(reached, 0, 5);
        if (badges >= Scoring.mastery.Length)
            return null;
        var counts = General.GetItemsOfDifficultyForMastery(badges).Take(HOSceneModel.NUM_DIFFICULTY_LEVELS).Select(n => Math.Max(0, n)).ToArray();
        return SceneFinishRules.HighestScore(Scoring, badges, counts);
    }

    private static T? Read<T>(ConfigService sections, Func<T> read)
        where T : class
    {
        try
        {
            return read();
        }
        catch (KeyNotFoundException)
        {
            return null;
        }
    }
}

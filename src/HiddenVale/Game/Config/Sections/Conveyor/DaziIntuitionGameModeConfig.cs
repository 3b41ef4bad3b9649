namespace HiddenVale.Game.Config.Sections.Conveyor;

/// <summary>Skill score and difficulty of belt scenes.</summary>
public sealed partial class DaziIntuitionGameModeConfig
{
    public bool useBooster;
    public bool pausable;
    public bool badgeCompletionIncreasesSkillScore;
    public int skillScoreWinValue = 2;

    /// <summary>Added, not subtracted, after a lost scene: a configuration that wants losses to lower the score gives a negative number.</summary>
    public int skillScoreLossValue = 1;

    public float skillScoreMasteryMultiplier = 0.5f;
    public List<CBGateResetConfigEntry> gateResetConfigs = new();

    /// <summary>Element n is the base difficulty when n badges of the scene are filled.</summary>
    public BadgeDifficultyEntry[] sceneBadgeDifficulties = [];

    /// <summary>Keyed by the lowest skill score at which the level applies, in configuration order.</summary>
    public Dictionary<int, SkillScoreEntry> skillScoreConfigs = new();

    /// <summary>The largest key not above the score; a score below every key gets the first key as configured.</summary>
    public int GetSkillLevelForSkillScore(int skillScore)
    {
        var level = skillScoreConfigs.Keys.First();
        foreach (var key in skillScoreConfigs.Keys.Order())
        {
            if (key > skillScore)
                break;
            level = key;
        }

        return level;
    }

    /// <summary>A new record every call, so a scene can never change the configuration.</summary>
    public BadgeDifficultyEntry GetModifiedDifficultyConfigForScore(int badgeNumber, int skillScore) =>
        GetOverriddenSceneDifficultyConfig(sceneBadgeDifficulties[badgeNumber], skillScoreConfigs[GetSkillLevelForSkillScore(skillScore)]);

    /// <summary>
    /// Scales the timed fields by the level's factors; the level's own item limit replaces the base one, so a
    /// level that does not set it switches the rule off.
    /// </summary>
    public static BadgeDifficultyEntry GetOverriddenSceneDifficultyConfig(BadgeDifficultyEntry badgeConfig, SkillScoreEntry configForSkillLevel)
    {
        var b = badgeConfig;
        var s = configForSkillLevel;
        return new BadgeDifficultyEntry
        {
            sceneDuration = b.sceneDuration * s.sceneDurationModifier,
            minBaseItemSpawnTime = b.minBaseItemSpawnTime * s.minBaseItemSpawnTimeModifier,
            maxBaseItemSpawnTime = b.maxBaseItemSpawnTime * s.maxBaseItemSpawnTimeModifier,
            beltBaseMovementSpeed = b.beltBaseMovementSpeed * s.beltBaseMovementSpeedModifier,
            gateBaseMovementSpeed = b.gateBaseMovementSpeed * s.gateBaseMovementSpeedModifier,
            gateDestroySpeedModifier = b.gateDestroySpeedModifier,
            gateStartTime = b.gateStartTime * s.gateStartTimeModifier,
            gatePushbackDistance = b.gatePushbackDistance * s.gatePushbackDistanceModifier,
            gatePushbackPauseDuration = b.gatePushbackPauseDuration * s.gatePushbackPauseDurationModifier,
            overflowBaseTriggerTime = b.overflowBaseTriggerTime * s.overflowBaseTriggerTimeModifier,
            overflowStartTime = b.overflowStartTime * s.overflowStartTimeModifier,
            overflowWarningTime = b.overflowWarningTime * s.overflowWarningTimeModifier,
            overflowCooldownTime = b.overflowCooldownTime * s.overflowCooldownTimeModifier,
            gateSpawnTime = b.gateSpawnTime,
            freezeDuration = b.freezeDuration * s.freezeDurationModifier,
            freezeCooldown = b.freezeCooldown * s.freezeCooldownModifier,
            beltFlowLeftToRight = b.beltFlowLeftToRight,
            maxItemPlates = b.maxItemPlates,
            removeItemsWithCountAbove = s.removeItemsWithCountAbove,
        };
    }
}

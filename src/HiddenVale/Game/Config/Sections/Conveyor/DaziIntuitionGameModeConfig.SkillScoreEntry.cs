/*
 * Holds the factors that GetOverriddenSceneDifficultyConfig multiplies into a base difficulty,
 * field by field, to make the difficulty of a scene. The gate's destroy speed and spawn time have
 * no factor here and pass through unchanged.
 */
namespace HiddenVale.Game.Config.Sections.Conveyor;

public sealed partial class DaziIntuitionGameModeConfig
{
    /// <summary>One skill level: factors on the base difficulty, 1 where the level's JSON leaves one out.</summary>
    public sealed class SkillScoreEntry
    {
        /// <summary>
        /// Replaces the base value instead of scaling it, hence no default of 1.
        /// </summary>
        public int removeItemsWithCountAbove;
        /// <summary>
        /// A base duration of 60 with a factor of 0.5 gives 30; an explicit 0 gives 0, not the
        /// default.
        /// </summary>
        public float sceneDurationModifier = 1;
        public float minBaseItemSpawnTimeModifier = 1;
        public float maxBaseItemSpawnTimeModifier = 1;
        public float beltBaseMovementSpeedModifier = 1;
        public float gateBaseMovementSpeedModifier = 1;
        public float gateStartTimeModifier = 1;
        public float gatePushbackDistanceModifier = 1;
        public float gatePushbackPauseDurationModifier = 1;
        public float overflowBaseTriggerTimeModifier = 1;
        public float overflowStartTimeModifier = 1;
        public float overflowWarningTimeModifier = 1;
        public float overflowCooldownTimeModifier = 1;
        public float freezeDurationModifier = 1;
        public float freezeCooldownModifier = 1;
    }
}

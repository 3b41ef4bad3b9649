namespace HiddenVale.Game.Config.Sections.Conveyor;

public sealed partial class DaziIntuitionGameModeConfig
{
    /// <summary>One difficulty: seconds of scaled game time, belt layout units and units per second. Keys left out read as 0.</summary>
    public sealed class BadgeDifficultyEntry
    {
        public float sceneDuration;
        public float minBaseItemSpawnTime;
        public float maxBaseItemSpawnTime;
        public float beltBaseMovementSpeed;
        public float gateBaseMovementSpeed;
        public float gateDestroySpeedModifier;
        public float gateStartTime;
        public float gatePushbackDistance;
        public float gatePushbackPauseDuration;
        public float overflowBaseTriggerTime;
        public float overflowStartTime;
        public float overflowWarningTime;
        public float overflowCooldownTime;
        public float gateSpawnTime;
        public float freezeDuration;
        public float freezeCooldown;
        public bool beltFlowLeftToRight;
        public int maxItemPlates;
        public int removeItemsWithCountAbove;
    }
}

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>The game model's count of quick misses, as far as the penalty timer drives it.</summary>
public interface IMissedHitCounter
{
    /// <summary>Counts a miss; true when it starts a penalty.</summary>
    bool RegisterMissedHit();

    void DecrementMissedHitCounter();

    void ResetPenalty();
}

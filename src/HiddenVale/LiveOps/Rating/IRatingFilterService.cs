namespace HiddenVale.LiveOps.Rating;

/// <summary>When to ask the player whether they like the game, and what their answers leave for next time.</summary>
public interface IRatingFilterService
{
    /// <summary>Asking grants a forced question for good: it is not offered again, whatever the answer.</summary>
    bool IsPending { get; }

    bool UsePostponedRating();

    void PostponeRating();

    /// <summary>True when a postponed rating was handled without the pop-up.</summary>
    bool HandlePostponedRating();

    /// <summary>Reminding waits for the next configured chapter above the player's progress; otherwise the question stops for good.</summary>
    void UpdateRatingFilterInfo(bool remindMe);
}

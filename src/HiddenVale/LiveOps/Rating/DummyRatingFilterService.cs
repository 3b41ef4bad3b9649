namespace HiddenVale.LiveOps.Rating;

/// <summary>A build without the rating question: never due, and every answer is ignored.</summary>
public sealed class DummyRatingFilterService : IRatingFilterService
{
    public bool IsPending => false;

    public bool UsePostponedRating() => false;

    public void PostponeRating()
    {
    }

    public bool HandlePostponedRating() => false;

    public void UpdateRatingFilterInfo(bool remindMe)
    {
    }
}

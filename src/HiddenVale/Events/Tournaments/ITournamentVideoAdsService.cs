namespace HiddenVale.Events.Tournaments;

/// <summary>The tournament's rewarded video offer, which pays one round instead of a ticket.</summary>
public interface ITournamentVideoAdsService
{
    bool CanShow { get; }

    bool HasAvailableAd { get; }

    void VideoAdWatchComplete();
}

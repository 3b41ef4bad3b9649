/*
 * Reports that a welcome-back gift was claimed, together with its rewards.
 */
using HiddenVale.Backend.Records;

namespace HiddenVale.Analytics.GameTracking;

public interface IWelcomeBackGiftTrackingService
{
    void TrackClaimWelcomeBackGiftReward(IReadOnlyList<ResourceEntry> rewards);
}

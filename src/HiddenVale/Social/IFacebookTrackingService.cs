using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;
using RequestType = HiddenVale.Social.FacebookRequestService.RequestType;

namespace HiddenVale.Social;

/// <summary>The social features' analytics events: logins, sent batches, accepted and rejected inbox entries, and what an accepted inbox granted.</summary>
public interface IFacebookTrackingService
{
    void TrackLogin(string trackingId, bool grantedPermissionToPublish);

    void TrackOpenGraphStory(string path, IDictionary<string, object?>? parameters);

    /// <summary>Returns at once; the event follows when the friends' records are there.</summary>
    void TrackInboxRequests(int coinsReceived, int energyReceived, int ticketsReceived);

    void TrackRequestSent(RequestType type, FacebookSdkResult? appRequestResult, IReadOnlyList<FBBackendUser> backendUsers, TrackingSource? trackingSource, bool isSelectAllUsed);

    void TrackRequestAccepted(InboxRequest inboxRequest);

    void TrackRequestRejected(InboxRequest? inboxRequest);
}

/*
 * Checks that the amounts in the backend's accept-all answer reach both the player's resources and
 * the analytics. The service under test gets scripted fakes for the backend and the Facebook
 * tracking, and recording fakes for the wallet and the events. The test starts the accept routine,
 * runs frames on the host so that it can end, then compares the returned changes, the wallet's
 * additions and the tracked events with the same three numbers.
 */
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Frameworks;
using HiddenVale.Game.State;
using HiddenVale.Social;
using HiddenVale.Tests.Scenes.HiddenObject;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Social;

/// <summary>Accepting the inbox: what the backend granted reaches the wallet and the income tracking alike.</summary>
public sealed class FacebookRequestServiceTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0, 2, 0)]     // zeros are handed on too
    [InlineData(25, 1, 3)]
    public void Accepted_rewards_are_added_and_tracked_as_friend_request_income(int coins, int energy, int tickets)
    {
        var changes = new AcceptAllRequestsResponseChanges { coins = coins, energy = energy, ticket = tickets };
        var wallet = new FakeResources();
        var tracking = new RecordingTracking();
        var service = new FacebookRequestService
        {
            facebookBackendService = ScriptedFake.Create<IFacebookBackendService>(new()
            {
                [nameof(IFacebookBackendService.AcceptAllRequestsRoutine)] = _ => HVAdapters.Routines.StartBronroutine<AcceptAllRequestsResponse>(Answer(new AcceptAllRequestsResponse { changes = changes })),
            }),
            facebookTracking = ScriptedFake.Create<IFacebookTrackingService>(new() { [nameof(IFacebookTrackingService.TrackInboxRequests)] = _ => null }),
            resourceManager = wallet,
            trackingService = tracking,
        };

        var accept = service.AcceptAndDeleteAllRequests(new InboxRequests());
        // The scripted answer comes only after a yielded frame, so the results can't be read
        // straight after the call; four frames leave room for the nested routine and its caller to
        // end.
        host.RunFrames(4);

        Assert.Same(changes, accept.ReturnValue);
        // The order counts too: for (25, 1, 3) the list must be Currency 25, Currency 1, Material
        // 3. Coins and energy share a type here, so only position and amount tell them apart.
        Assert.Equal([(ResourceType.Currency, coins), (ResourceType.Currency, energy), (ResourceType.Material, tickets)], wallet.added.Select(r => (r.Type, r.Amount)));
        // The cast unboxes the quantity, so it must have been tracked as an int; a boxed long
        // would throw here.
        Assert.Equal(
            [(TrackingCallKeys.income__facebook, "coins", coins), (TrackingCallKeys.income__facebook, "energy", energy), (TrackingCallKeys.income__facebook, "ticket", tickets)],
            tracking.Events.Select(e => (e.Path, (string?)e.Parameters[TrackingParameters.CURRENCY], (int)e.Parameters[TrackingParameters.QUANTITY]!)));
    }

    /// <summary>
    /// The first yield costs a frame, and the value yielded last becomes the routine's result.
    /// </summary>
    private static System.Collections.IEnumerator Answer(object value)
    {
        yield return null;
        yield return value;
    }

    private sealed class RecordingTracking : TrackingService
    {
        public List<(string Path, IDictionary<string, object?> Parameters)> Events { get; } = [];

        public override void Track(string path, IDictionary<string, object?>? parameters) => Events.Add((path, parameters ?? new Dictionary<string, object?>()));
    }
}

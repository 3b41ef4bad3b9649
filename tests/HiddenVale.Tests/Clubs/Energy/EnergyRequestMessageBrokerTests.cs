/*
 * Checks how the energy request broker recovers when a start goes wrong at either of two steps:
 * the read of stored messages or the join of the live topic. The constructor wires the broker and
 * its messaging service to scripted fakes and to a game state whose read mark is 500. A test
 * scripts one failure, starts the broker, steps frames so that its routines can run, and then
 * starts it again with the fakes answering normally. Results are read from what the fakes recorded
 * and from the world's log.
 */
using System.Collections;
using HiddenVale.Backend.Qor.MessageQueue;
using HiddenVale.Backend.Qor.Networking;
using HiddenVale.Backend.Qor.PubSub;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Clubs;
using HiddenVale.Clubs.Energy;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.State;

namespace HiddenVale.Tests.Clubs.Energy;

public sealed class EnergyRequestMessageBrokerTests : IDisposable
{
    private readonly ClubsWorld world = new();
    private readonly ScriptedQueue queue = new();
    private readonly ScriptedPubSub pubSub = new();
    private readonly Board board = new();
    private readonly EnergyRequestMessageBroker broker;

    public EnergyRequestMessageBrokerTests()
    {
        var gameState = new GameStateService();
        // The mark of 500 turns up again as the timestamp passed to ReadAll, which is how a test
        // can tell whether a failed start moved it.
        gameState.Init(new StartResponseData { user = new GameStateData { energyRequestState = new EnergyRequestState { messageQueueReadAt = 500 } } });
        var messaging = new EnergyRequestsMessageQueueService { runner = world.Runner, log = world.Harness.Log };
        messaging.Init(queue, pubSub, ClubsWorld.Me);
        broker = new EnergyRequestMessageBroker
        {
            queue = messaging, energyRequests = board, gameState = gameState, runner = world.Runner, clock = world.Harness.Clock, log = world.Harness.Log,
        };
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_join_that_fails_is_reported_and_the_next_start_connects_again()
    {
        // One refusal covers both starts: the first join finds 1 and is refused, the second finds
        // 0 and goes through.
        pubSub.FailJoins = 1;
        var reporter = new HiddenVale.Tests.Analytics.ErrorReporting.RecordingReporter();
        // ErrorAnalytics is static, so the finally block resets it even when a frame throws;
        // otherwise this reporter would stay in place for tests that run later.
        HiddenVale.Analytics.ErrorReporting.ErrorAnalytics.Init(reporter, "hv-game", null);
        HiddenVale.Analytics.ErrorReporting.ErrorAnalytics.Log.LogToErrorAnalytics = true;
        try
        {
            broker.StartIfFeatureAvailable();
            world.Frames(10);
        }
        finally
        {
            HiddenVale.Analytics.ErrorReporting.ErrorAnalytics.Reset();
        }

        Assert.False(broker.IsStarted);
        Assert.Contains(world.Harness.Log.Lines, line => line.Contains("Joining the energy board topic failed", StringComparison.Ordinal));
        Assert.DoesNotContain(world.Harness.Log.Lines, line => line.Contains("Successfully connected", StringComparison.Ordinal));
        // The client's own error is logged with its message and reported as a warning of its own; the failed join only logged.
        Assert.Contains(world.Harness.Log.Lines, line => line.Contains("[PubSub] Internal Error: join refused", StringComparison.Ordinal));
        // Assert.Single fails on two matches as well as on none, so a second error report for the
        // failed join would be caught here.
        var report = Assert.Single(reporter.Reports, r => r.Kind == "error").Payload;
        Assert.Contains("[PubSub] Internal Error", report, StringComparison.Ordinal);
        Assert.Contains("join refused", report, StringComparison.Ordinal);

        broker.StartIfFeatureAvailable();
        world.Frames(10);

        Assert.True(broker.IsStarted);
        // The first read was answered with 900, yet the second starts from 500 again, so the
        // failed start did not move the mark. The two joins below include the refused one.
        Assert.Equal([500L, 500L], queue.ReadsFrom);
        Assert.Equal(2, pubSub.Joins);
    }

    [Fact]
    public void A_read_the_service_refused_keeps_the_read_mark_and_lets_the_board_connect_again()
    {
        // A latest timestamp of 0 plays the refused read. The first start uses it up, so the
        // second gets the queue's default answer of 900.
        queue.Answers.Enqueue(new MessagesResponse<EnergyMessage> { LatestTimestampInMicroSeconds = 0 });

        broker.StartIfFeatureAvailable();
        world.Frames(10);
        Assert.False(broker.IsStarted);
        // The start ends before the join, and the board still holds its initial -1, so the refused
        // answer was not handed to it.
        Assert.Equal(0, pubSub.Joins);
        Assert.Equal(-1, board.Latest);

        broker.StartIfFeatureAvailable();
        world.Frames(10);

        Assert.True(broker.IsStarted);
        Assert.Equal(900, board.Latest);
        Assert.Equal(1, pubSub.Joins);
    }

    private sealed class ScriptedQueue : IMessageQueueService
    {
        public Queue<MessagesResponse<EnergyMessage>> Answers { get; } = new();

        public List<long> ReadsFrom { get; } = [];

        public IEnumerator<QorResponse> Push<T>(string userId, string queue, T content, int timeout) => throw new NotSupportedException("not part of this fake");

        public IEnumerator<QorResponse> Push<T>(IEnumerable<string> userIds, string queue, T content, int timeout) => throw new NotSupportedException("not part of this fake");

        public IEnumerator<MessagesResponse<T>> Read<T>(string queue, long timestamp, int timeout) => throw new NotSupportedException("not part of this fake");

        /// <summary>
        /// An iterator, so the timestamp is recorded when the caller first steps it and not at the
        /// call itself.
        /// </summary>
        public IEnumerator<MessagesResponse<T>> ReadAll<T>(string queue, long timestamp, int timeout)
        {
            ReadsFrom.Add(timestamp);
            var answer = Answers.Count > 0 ? Answers.Dequeue() : new MessagesResponse<EnergyMessage> { LatestTimestampInMicroSeconds = 900 };
            // The cast goes through object because the compiler cannot relate T to EnergyMessage;
            // a caller asking for another T gets an InvalidCastException.
            yield return (MessagesResponse<T>)(object)answer;
        }
    }

    private sealed class ScriptedPubSub : IPubSubService
    {
        /// <summary>
        /// Kept from Connect so that Subscribe can report a failure through it; without a Connect
        /// first, a refused join would be counted but not reported.
        /// </summary>
        private Action<Exception>? onError;

        public int FailJoins { get; set; }

        public int Joins { get; private set; }

        public void Connect(Action onConnected, Action onDisconnected, Action<Exception> onError)
        {
            this.onError = onError;
            onConnected();
        }

        public void Disconnect()
        {
        }

        public IEnumerator Subscribe<T>(string topic, Action<T?> messageReceived, IDictionary<string, object?>? optionalParams, float timeout)
        {
            Joins++;
            // A refused join ends as quietly as a good one, without throwing, so the error
            // callback is its one sign. The counter drops with each join and may go below zero,
            // where nothing is refused.
            if (FailJoins-- > 0)
                onError?.Invoke(new InvalidOperationException("join refused"));
            yield break;
        }

        public bool IsConnected() => false;

        public IEnumerator Unsubscribe(string topic) => throw new NotSupportedException("not part of this fake");

        public void Init()
        {
        }
    }

    private sealed class Board : IAdventureClubsEnergyRequestService
    {
        /// <summary>
        /// Starts at -1 so that "no response arrived" can be told from a response stamped 0.
        /// </summary>
        public long Latest { get; private set; } = -1;

        public HVSignal<EnergyRequest> OnRequestUpdated { get; } = new();

        public bool IsEnergyRequestFeatureAvailable => true;

        public List<Message<EnergyMessage>> PendingUnacceptedResponses { get; } = [];

        public bool HasPendingUnacceptedResponses => false;

        public List<string> PendingUnacceptedResponsesIds => [];

        public long LatestMessageTimestamp => Math.Max(Latest, 0);

        public bool HasPendingMessages => false;

        public bool ShouldShowNotification() => false;

        public void UpdateRequest(EnergyRequest request)
        {
        }

        public void HandleEnergyMessage(Message<EnergyMessage> message)
        {
        }

        /// <summary>
        /// Records the stamp and leaves the game state alone, so this fake cannot be what moves the
        /// read mark.
        /// </summary>
        public void HandleEnergyMessages(MessagesResponse<EnergyMessage> response) => Latest = response.LatestTimestampInMicroSeconds;

        public bool CanRefreshRequest() => true;

        public long CalculateCooldownTimeLeft() => 0;

        public bool IsEnergyBankCapReached() => false;

        public void MarkAccepted(IReadOnlyCollection<Message<EnergyMessage>> accepted, long readMark)
        {
        }
    }
}

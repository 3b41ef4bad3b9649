/*
 * Tests the sending side of the SDK. An endpoint turns each answer into a wait and a decision to
 * retry; the sender takes a call from its queue, gives it to a consumer and waits as long as the
 * response says before it goes on. That wait runs in game time, so the tests move frames and clock
 * by hand through the host. Most use a scripted consumer, while one sends real HTTP requests to a
 * small server on the same machine.
 */
using System.Net;
using HiddenVale.Analytics.TrackingSdk.Persistence;
using HiddenVale.Analytics.TrackingSdk.Sending;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Tests.Analytics.TrackingSdk;

public sealed class SenderTests : IDisposable
{
    private readonly AnalyticsHost host = new();

    /// <summary>
    /// Repeated 500s climb through 2, 3, 6, 10 and 30 seconds and stay at 30. A success goes back
    /// one step, from 6 to 3. A 429 with a readable number waits just that long and leaves the step
    /// alone, so the 500 after "429:120" waits 2; with "soon" it counts as an ordinary failure.
    /// Status 0 and a network error do not climb either.
    /// </summary>
    [Theory]
    [InlineData("500,500,500,200", "2,3,6,3")]
    [InlineData("429:120,500", "120,2")]
    [InlineData("429:soon,429", "2,3")]
    [InlineData("404,505,200", "1,1,1")]
    [InlineData("0,net,200", "1,1,1")]
    [InlineData("500,500,500,500,500,500,500", "2,3,6,10,30,30,30")]
    public void Answers_move_the_back_off_one_step_at_a_time(string answers, string waits)
    {
        // One endpoint serves the whole row, because it remembers the current step.
        var endpoint = new TrackingEndpoint(new DefaultBackoffStrategy());
        // The query is lazy and each answer moves the back-off, so it must be run only once, as
        // Join does below.
        var seen = answers.Split(',').Select(a =>
        {
            var parts = a.Split(':');
            // "net" is a request that failed without a status; otherwise the text is the status,
            // with the server's requested wait after a colon.
            return a == "net"
                ? endpoint.MakeResponse(true, 0, null).WaitTime
                : endpoint.MakeResponse(false, int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), parts.Length > 1 ? parts[1] : null).WaitTime;
        });
        Assert.Equal(waits, string.Join(",", seen));
    }

    [Theory]
    [InlineData(200, false)]
    [InlineData(404, false)]
    [InlineData(505, false)]
    [InlineData(500, true)]
    [InlineData(429, true)]
    [InlineData(0, true)]
    public void Only_success_404_and_505_leave_the_queue(int status, bool retry) =>
        Assert.Equal(retry, new TrackingEndpoint(new DefaultBackoffStrategy()).MakeResponse(false, status, null).ShouldRetry);

    [Fact]
    public void The_sender_waits_each_answer_in_game_time_and_a_paused_clock_holds_the_wait()
    {
        // The script: retry after 2 seconds, retry at once, then done with a wait of 3 seconds.
        var consumer = new ScriptedConsumer(new ConsumerResponse(2f, true), new ConsumerResponse(0f, true), new ConsumerResponse(3f, false));
        var sender = new Sender(new RequestQueue(host.DataDirectory, new InMemoryTrackingStore(500), 500), consumer, CoroutineRunner.Instance);

        sender.Enqueue("https://track.example/pgr/?n=1");
        // The consumer yields null before its answer, so it takes more than one step to reach the
        // wait.
        host.RunFrames(2);
        Assert.Single(consumer.Calls);
        Assert.Equal(TrackingSenderState.Waiting, sender.State);

        // 1.9 of the 2 seconds have passed, so there is no second send yet; the next 0.2 go over
        // the limit.
        host.AdvanceSeconds(1.9);
        Assert.Single(consumer.Calls);
        host.AdvanceSeconds(0.2);
        host.RunFrames(2);
        // A zero wait sends the same call again at the next step.
        Assert.Equal(3, consumer.Calls.Count);
        Assert.All(consumer.Calls, c => Assert.Equal("https://track.example/pgr/?n=1", c));

        // With the time scale at 0, the 10 seconds add nothing to the wait of 3. Once it is back
        // at 1, a further 3.1 seconds end it.
        host.Engine.Runtime.Clock.TimeScale = 0f;
        host.AdvanceSeconds(10);
        Assert.Equal(TrackingSenderState.Waiting, sender.State);
        host.Engine.Runtime.Clock.TimeScale = 1f;
        host.AdvanceSeconds(3.1);
        Assert.Equal(TrackingSenderState.Idle, sender.State);
        Assert.False(sender.HasQueuedCalls);
    }

    [Fact]
    public void A_rate_limited_call_waits_what_the_server_asks_and_then_goes_out()
    {
        using var server = new TinyServer(429, "120", 200);
        var consumer = new TrackingConsumer();
        var sender = new Sender(new RequestQueue(host.DataDirectory, new InMemoryTrackingStore(500), 500), consumer, CoroutineRunner.Instance);

        sender.Enqueue(server.Url + "pgr/?n=1");
        // The request itself takes real time, so frames are run until the answer is in; only the
        // wait after it follows the game clock.
        host.RunUntilAnswered(() => sender.State == TrackingSenderState.Waiting, "the rate-limited answer");
        // 119 seconds are short of the 120 the server asked for; 1.5 more make 120.5 and the call
        // goes out again.
        host.AdvanceSeconds(119);
        Assert.Equal(1, server.Requests);
        host.AdvanceSeconds(1.5);
        host.RunUntilAnswered(() => server.Requests == 2 && !sender.HasQueuedCalls, "the second send");

        Assert.Equal(2, server.Requests);
    }

    [Fact]
    public void A_sender_whose_routine_the_engine_stopped_mid_wait_sends_again_on_the_next_call()
    {
        var consumer = new ScriptedConsumer(new ConsumerResponse(5f, false));
        // The runner gets a scene object of its own, so that switching it off stops only this
        // sender's routine.
        var runner = new SceneObject("SenderHost").AddComponent<BronroutineRunner.BronroutineDriver>();
        var sender = new Sender(new RequestQueue(host.DataDirectory, new InMemoryTrackingStore(500), 500), consumer, runner);
        sender.Enqueue("https://track.example/pgr/?n=1");
        host.RunFrames(2);
        Assert.Equal(TrackingSenderState.Waiting, sender.State);

        // Made inactive, the host's routines stop where they are.
        runner.SceneObject.SetActive(false);
        runner.SceneObject.SetActive(true);
        // The stopped routine will not finish its wait, so this call has to start a new one. It
        // goes out within two frames, not after the 5 seconds, and the first call is not repeated.
        sender.Enqueue("https://track.example/pgr/?n=2");
        host.RunFrames(2);

        Assert.Equal(["https://track.example/pgr/?n=1", "https://track.example/pgr/?n=2"], consumer.Calls);
    }

    public void Dispose() => host.Dispose();

    private sealed class ScriptedConsumer(params ConsumerResponse[] answers) : ITrackingConsumer
    {
        public List<string> Calls { get; } = new();

        public IEnumerator<ConsumerResponse?> Consume(string trackingCall)
        {
            Calls.Add(trackingCall);
            yield return null;
            // Once the script is used up, its last answer repeats.
            yield return answers[Math.Min(Calls.Count - 1, answers.Length - 1)];
        }
    }

    /// <summary>Answers each request with the next status of its script, "Retry-After" set where given.</summary>
    private sealed class TinyServer : IDisposable
    {
        private readonly HttpListener listener = new();
        private readonly (int Status, string? RetryAfter)[] script;
        /// <summary>
        /// Raised by the server's task and read by the test, hence the Interlocked and Volatile
        /// access.
        /// </summary>
        private int requests;

        public TinyServer(int status, string? retryAfter, int then)
        {
            script = [(status, retryAfter), (then, null)];
            var port = FreePort();
            Url = "http://127.0.0.1:" + port + "/";
            listener.Prefixes.Add(Url);
            listener.Start();
            // Not awaited: it serves in the background until Dispose closes the listener.
            _ = Serve();
        }

        public string Url { get; }

        public int Requests => Volatile.Read(ref requests);

        public void Dispose() => listener.Close();

        private async Task Serve()
        {
            // Closing the listener makes the pending GetContextAsync throw, and the empty catches
            // turn that into a normal end.
            try
            {
                while (listener.IsListening)
                {
                    var context = await listener.GetContextAsync().ConfigureAwait(false);
                    var n = Interlocked.Increment(ref requests);
                    // Request 1 gets the first status, request 2 the second, and any later request
                    // the second again.
                    var (status, retryAfter) = script[Math.Min(n - 1, script.Length - 1)];
                    context.Response.StatusCode = status;
                    if (retryAfter is not null)
                        context.Response.AddHeader("Retry-After", retryAfter);
                    // Closing the response is what sends it; without this the client would go on
                    // waiting.
                    context.Response.Close();
                }
            }
            catch (HttpListenerException)
            {
            }
            catch (ObjectDisposedException)
            {
            }
        }

        private static int FreePort()
        {
            // Port 0 lets the system pick a free port. The probe is stopped before the number is
            // returned, so that the HTTP listener can take it.
            var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            return port;
        }
    }
}

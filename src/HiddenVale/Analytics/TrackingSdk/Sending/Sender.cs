using System.Collections;
using HiddenVale.Analytics.TrackingSdk.Persistence;
using HiddenVale.Engine;
using HiddenVale.Engine.Routines;

namespace HiddenVale.Analytics.TrackingSdk.Sending;

/// <summary>
/// Empties the request queue one call at a time, in order, waiting the answer's back-off in scaled game time
/// after each. The state is the only guard against two routines; it is checked before a routine starts and at
/// its first step.
/// </summary>
/// <remarks>
/// The wait stays in scaled time on purpose: while the error dialog holds the game at a time scale of 0 the queue
/// holds too, and goes on when the game does. At one call a second at best, a start's burst of calls (and a
/// restart's second one) reaches the collector over the following half minute.
/// </remarks>
public sealed class Sender(IRequestQueue requestQueue, ITrackingConsumer consumer, Behaviour routineHost) : ITrackingSender
{
    private Routine? running;

    public TrackingSenderState State { get; private set; } = TrackingSenderState.Idle;

    public bool HasQueuedCalls => requestQueue.HasCalls;

    public void Enqueue(string url)
    {
        requestQueue.Enqueue(url);
        StartIfIdle();
    }

    public void EnqueueRange(IReadOnlyList<string> urls)
    {
        requestQueue.EnqueueRange(urls);
        StartIfIdle();
    }

    public void Dispose() => requestQueue.Dispose();

    private void StartIfIdle()
    {
        // A routine the engine stopped (its host destroyed or made inactive) never runs its finally: without this the
        // state would stay Sending or Waiting and no call would leave the queue again.
        if (State != TrackingSenderState.Idle && running is { IsDone: true })
            State = TrackingSenderState.Idle;
        if (State != TrackingSenderState.Idle)
            return;
        if (!EngineObject.IsAlive(routineHost))
        {
            EngineConsole.LogWarning("Tracking Send Failure: the routine runner is down; the call stays queued");
            return;
        }

        running = routineHost.StartRoutine(SendAll());
    }

    private IEnumerator SendAll()
    {
        if (State != TrackingSenderState.Idle)
            yield break;
        try
        {
            while (requestQueue.HasCalls)
            {
                State = TrackingSenderState.Sending;
                var dequeue = requestQueue.Dequeue(consumer);
                ConsumerResponse? response = null;
                while (true)
                {
                    if (!dequeue.MoveNext())
                        break;
                    if (dequeue.Current is { } answer)
                    {
                        response = answer;
                        break;
                    }

                    yield return null;
                }

                if (response is { WaitTime: > 0f })
                {
                    State = TrackingSenderState.Waiting;
                    yield return new WaitForSeconds(response.WaitTime);
                }
            }
        }
        finally
        {
            State = TrackingSenderState.Idle;
        }
    }
}

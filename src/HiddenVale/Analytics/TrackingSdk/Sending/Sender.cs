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
public sealed class Sender(IRequestQueue requestQueue, ITrackingConsumer consumer, Behaviour routineHost) : ITrackingSender
{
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
        if (State != TrackingSenderState.Idle)
            return;
        if (!EngineObject.IsAlive(routineHost))
        {
            EngineConsole.LogWarning("Tracking Send Failure: the routine runner is down; the call stays queued");
            return;
        }

        routineHost.StartRoutine(SendAll());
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

/*
 * Lets one Map drain of the wrapped queue run at a time, guarded by the executing flag, while the
 * other queue calls pass straight through. The flag is a plain field checked between steps, which
 * relies on the Map routines being advanced from one thread.
 */
using System.Collections;
using HiddenVale.Foundation.Utilities;

namespace HiddenVale.Analytics.TrackingCore;

/// <summary>Keeps drains of the inner queue one at a time; a later drain waits frame by frame for the running one.</summary>
public sealed class SequentialProducer(IProducerStrategy producer) : IProducerStrategy
{
    private bool executing;

    public IEnumerator Produce(string input) => producer.Produce(input);

    public IEnumerator Consume(IConsumer consumer) => producer.Consume(consumer);

    public int AvailableCount() => producer.AvailableCount();

    public void Close() => producer.Close();

    /// <summary>
    /// Frees the flag after a drain was abandoned midway; otherwise later drains would keep waiting
    /// for it.
    /// </summary>
    public void Reset() => executing = false;

    public IEnumerator Map(IConsumer consumer)
    {
        while (executing)
            yield return null;
        IEnumerator? drain = null;
        try
        {
            if (producer.AvailableCount() == 0)
                yield break;
            executing = true;
            drain = producer.Map(consumer);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            executing = false;
            yield break;
        }

        // Stepped by hand because C# forbids yield return in a try block with a catch; an error
        // ends the drain but still reaches the release below.
        while (true)
        {
            bool more;
            try
            {
                more = drain.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error(e.Message);
                break;
            }

            if (!more)
                break;
            yield return drain.Current;
        }

        executing = false;
    }
}

using System.Collections;

namespace HiddenVale.Analytics.TrackingCore;

/// <summary>The drain shared by the producers: a fixed number of consume steps, each after the previous one ended.</summary>
internal static class ProducerSteps
{
    public static IEnumerator Map(IProducerStrategy producer, IConsumer consumer)
    {
        var steps = producer.AvailableCount();
        for (var i = 0; i < steps; i++)
        {
            var step = producer.Consume(consumer);
            while (step.MoveNext())
                yield return step.Current;
        }
    }

    /// <summary>Runs the consumer one step per frame; the result is its last value, false when it failed.</summary>
    public static IEnumerator Offer(IConsumer consumer, string data, Action<bool> done)
    {
        IEnumerator<bool> inner;
        try
        {
            inner = consumer.Consume(data);
        }
        catch (Exception)
        {
            done(false);
            yield break;
        }

        var result = false;
        while (true)
        {
            bool more;
            try
            {
                more = inner.MoveNext();
                if (more)
                    result = inner.Current;
            }
            catch (Exception)
            {
                done(false);
                yield break;
            }

            if (!more)
                break;
            yield return null;
        }

        done(result);
    }
}

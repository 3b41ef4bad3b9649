/*
 * Holds texts in a list in arrival order and offers the first unclaimed one to a consumer. Consume
 * claims a record, and Deliver then removes it on success or releases it at its old place for a
 * retry. Map repeats this through ProducerSteps.
 */
using System.Collections;

namespace HiddenVale.Analytics.TrackingCore;

/// <summary>The memory-only text queue; meant for one thread.</summary>
public sealed class InMemoryStringProducer : IProducerStrategy
{
    public List<InMemoryStringRecord> PersistedData { get; } = new();

    public IEnumerator Produce(string input)
    {
        PersistedData.Add(new InMemoryStringRecord(input));
        return Enumerable.Empty<object>().GetEnumerator();
    }

    public IEnumerator Consume(IConsumer consumer)
    {
        var record = PersistedData.FirstOrDefault(r => !r.Consumed);
        if (record is null)
            return Enumerable.Empty<object>().GetEnumerator();
        // Claimed at the call, before the routine's first step, so another Consume in between
        // takes the next record.
        record.Consumed = true;
        return Deliver(consumer, record);
    }

    public IEnumerator Map(IConsumer consumer) => ProducerSteps.Map(this, consumer);

    public int AvailableCount() => PersistedData.Count(r => !r.Consumed);

    public void Close()
    {
    }

    private IEnumerator Deliver(IConsumer consumer, InMemoryStringRecord record)
    {
        var delivered = false;
        var offer = ProducerSteps.Offer(consumer, record.Data, ok => delivered = ok);
        while (offer.MoveNext())
            yield return offer.Current;
        if (delivered)
            PersistedData.Remove(record);
        else
            record.Consumed = false;
    }
}

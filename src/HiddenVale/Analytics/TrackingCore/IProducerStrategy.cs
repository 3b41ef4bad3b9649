using System.Collections;

namespace HiddenVale.Analytics.TrackingCore;

/// <summary>A store-and-forward queue of texts: a text is removed only after its consumer reports it delivered.</summary>
public interface IProducerStrategy
{
    /// <summary>Stores the text; may be called from any thread.</summary>
    IEnumerator Produce(string input);

    /// <summary>Offers the oldest available text to the consumer.</summary>
    IEnumerator Consume(IConsumer consumer);

    /// <summary>Offers as many texts as were available when the drain began, one after another.</summary>
    IEnumerator Map(IConsumer consumer);

    /// <summary>Texts not currently offered; may be called from any thread.</summary>
    int AvailableCount();

    void Close();
}

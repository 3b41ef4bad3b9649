using HiddenVale.Foundation;
using HiddenVale.Frameworks;

namespace HiddenVale.Backend.Records;

/// <summary>
/// A request record that is a map; "time" comes first, the game clock in Unix seconds read when the record is made,
/// so a request that waits in the queue still carries the time at which its operation was called.
/// </summary>
public class SimpleRequestData : Dictionary<string, object?>, IDataTemplate
{
    public const string TIME = "time";

    public SimpleRequestData()
    {
        this[TIME] = HVAdapters.Time.UtcNowEpoch;
    }
}

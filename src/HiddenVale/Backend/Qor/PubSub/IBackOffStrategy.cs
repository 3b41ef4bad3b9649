using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend.Qor.PubSub;

public interface IBackOffStrategy
{
    /// <summary>The next delay in seconds; none when the retries are used up.</summary>
    OptionalResult<int> IncrementDelay();
}

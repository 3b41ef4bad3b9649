using HiddenVale.Foundation.Optional;
using HiddenVale.Frameworks.Routines;

namespace HiddenVale.Backend.Qor.PubSub;

/// <summary>Delays from a list, each replaced by a random 0 up to (not including) it with jitter; counted until <see cref="Reset"/>.</summary>
public class LinearBackOffStrategy : IBackOffStrategy
{
    private readonly List<int> linearBackOff;
    private readonly bool useJitter;
    private readonly Random random;
    private int attempt;

    public LinearBackOffStrategy(IEnumerable<int> delays, bool useJitter, Random? random = null)
    {
        linearBackOff = delays.ToList();
        this.useJitter = useJitter;
        this.random = random ?? new Random();
    }

    public static LinearBackOffStrategy CreateDefault() => new([5, 10, 15, 30, 30], true);

    public OptionalResult<int> IncrementDelay()
    {
        if (attempt >= linearBackOff.Count)
            return default;
        var delay = linearBackOff[attempt++];
        return new OptionalResult<int>(useJitter ? random.Next(0, delay) : delay);
    }

    /// <summary>Starts the list again, for a connection that succeeded: the next loss gets every attempt anew.</summary>
    public void Reset() => attempt = 0;
}

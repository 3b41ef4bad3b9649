namespace HiddenVale.Game.State.Shop;

/// <summary>The sales manager's answers that energy accounting relies on.</summary>
public interface ISalesManager
{
    bool HasSeenWelcomeOffer();

    /// <summary>The running time-limited offer, or none.</summary>
    object? TimeLimitedOffer { get; }
}

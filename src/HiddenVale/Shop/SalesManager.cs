using HiddenVale.Foundation.Json;

namespace HiddenVale.Shop;

/// <summary>
/// Sales. Until sales are built it keeps the list the start answer set up for the player and runs no sale, so
/// there is never a time-limited offer nor a welcome offer.
/// </summary>
public class SalesManager : ISalesManager
{
    /// <summary>The start answer's "auto_sales"; null when it had none.</summary>
    public JSONNode? AutoSales { get; private set; }

    public object? TimeLimitedOffer => null;

    public virtual void Init(JSONNode? autoSales) => AutoSales = autoSales;

    /// <summary>No welcome offer runs yet, so no player has seen one.</summary>
    public bool HasSeenWelcomeOffer() => false;
}

using HiddenVale.Backend.Records;

namespace HiddenVale.Shop;

/// <summary>The outcome of one store purchase, with the extra rewards the backend booked with it.</summary>
public sealed class TransactionResult(string productId, TransactionResult.State state, string? message, List<ResourceEntry>? reservations)
{
    /// <summary>Numbered as stored.</summary>
    public enum State
    {
        Success = 0,
        Cancelled = 1,
        Failed = 2,
        Deferred = 3,
        OldReceipt = 5,
        Initiated = 6,
    }

    public string productId { get; } = productId;

    public State state { get; } = state;

    public string? message { get; } = message;

    public List<ResourceEntry>? reservations { get; } = reservations;
}

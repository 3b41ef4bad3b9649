/*
 * Holds one pending delivery as plain data; item_id may be null.
 */
namespace HiddenVale.Game.State;

public sealed class CollectionPendingDelivery
{
    public string? item_id;
    public int delivery_at;
}

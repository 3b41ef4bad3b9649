/*
 * Holds one numeric object id per request kind, 0 until set.
 */
namespace HiddenVale.Social;

/// <summary>One environment's object ids.</summary>
public sealed class FbObjectIdsEnvironementConfig
{
    public long energy;
    public long ticket;
    public long gift;
    public long collection_item;
}

/*
 * Carries one collection item, whose quantity is the number needed, not owned.
 */
namespace HiddenVale.Progression;

public sealed class CollectionItem
{
    public string? id;
    public string? type;
    public string? rarity;
    public int quantity;
}

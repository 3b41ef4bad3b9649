/*
 * Holds the conditions of a MaterialConfigExtension maximum; a key left out reads as 0.
 */
namespace HiddenVale.Game.Config;

public sealed class MaterialConfigExtensionConditions
{
    public int badges;
    public int iso_item_unlocked;
}

/*
 * Searches the materials linearly at each call; with duplicate ids or names the first in
 * configuration order wins, and no match gives null.
 */
namespace HiddenVale.Game.Config;

/// <summary>The "definitions_materials" record: the list of materials.</summary>
public sealed class MaterialsConfig : List<MaterialsConfigEntry>
{
    public MaterialsConfigEntry? GetConfig(int id) => Find(entry => entry.id == id);

    public MaterialsConfigEntry? FindByName(string name) => Find(entry => entry.name == name);

    /// <summary>
    /// Compares the raw text by case without parsing it, so an unknown rarity gives an empty list.
    /// </summary>
    public List<MaterialsConfigEntry> GetMaterialByRarity(string rarity) => FindAll(entry => entry.rarity == rarity);
}

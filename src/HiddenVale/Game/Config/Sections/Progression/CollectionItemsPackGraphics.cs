namespace HiddenVale.Game.Config.Sections.Progression;

/// <summary>The "collection_pack_graphics" section: per pack subtype, in the order the packs screen lists them, its closed and opened pictures.</summary>
public sealed class CollectionItemsPackGraphics
{
    public Dictionary<string, CollectionPackGraphics> packs = [];
}

namespace HiddenVale.Progression.Collections;

/// <summary>The localization key of a collection's name, shared by the collection views, the packs screen and the delivery notification.</summary>
public static class CollectionsLocaleUtils
{
    public const string NAME_KEY_PREFIX = "popup.collections.";

    public static string GetCollectionLocalizedNameKey(string collectionId) => NAME_KEY_PREFIX + collectionId;
}

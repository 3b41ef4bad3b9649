/*
 * Groups collections under one id and theme, together with a minimum mastery.
 */
namespace HiddenVale.Game.Config.Sections.Progression;

public sealed class CollectionSet
{
    public string? id;
    public string? theme;
    public int min_mastery;
    public List<Collection> collections = [];
}

namespace HiddenVale.Shop;

public interface IPersonalizationModel
{
    /// <summary>The first of the player's attributes with that id, or none.</summary>
    PersonalizationAttribute? GetAttribute(string id);
}

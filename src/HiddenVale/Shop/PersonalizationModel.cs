using HiddenVale.Backend.Login;

namespace HiddenVale.Shop;

/// <summary>The player's personalization attributes from the account service, replaced as a whole by each fetch.</summary>
public sealed class PersonalizationModel : IPersonalizationModel
{
    private List<PersonalizationAttribute> attributes = [];

    public IReadOnlyList<PersonalizationAttribute> Attributes => attributes;

    public void Update(PersonalizationAttributes newAttributes) =>
        attributes = newAttributes.Select(a => new PersonalizationAttribute { id = a.id, value = a.value, updated_at = a.updated_at }).ToList();

    /// <summary>Replaces every attribute with the same id by this one, kept last; in memory only, until the next fetch.</summary>
    public void SetAttribute(PersonalizationAttribute attribute)
    {
        attributes.RemoveAll(a => a.id == attribute.id);
        attributes.Add(attribute);
    }

    public PersonalizationAttribute? GetAttribute(string id) => attributes.FirstOrDefault(a => a.id == id);

    /// <summary>Looked up by the attribute's number in decimal, never by its name.</summary>
    public PersonalizationAttribute? GetAttribute(PersonalizationAttributeId id) =>
        GetAttribute(((int)id).ToString(System.Globalization.CultureInfo.InvariantCulture));
}

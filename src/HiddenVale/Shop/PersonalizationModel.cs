using HiddenVale.Backend.Login;

namespace HiddenVale.Shop;

/// <summary>The player's personalization attributes from the account service, replaced as a whole by each fetch.</summary>
public sealed class PersonalizationModel : IPersonalizationModel
{
    private List<PersonalizationAttribute> attributes = [];

    public IReadOnlyList<PersonalizationAttribute> Attributes => attributes;

    public void Update(PersonalizationAttributes newAttributes) =>
        attributes = newAttributes.Select(a => new PersonalizationAttribute { id = a.id, value = a.value }).ToList();

    public PersonalizationAttribute? GetAttribute(string id) => attributes.FirstOrDefault(a => a.id == id);
}

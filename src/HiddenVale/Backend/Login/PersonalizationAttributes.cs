/*
 * Names the list type that QorBackend deserializes the attributes into.
 */
namespace HiddenVale.Backend.Login;

public sealed class PersonalizationAttributes : List<PersonalizationAttribute>
{
}

/*
 * Holds one attribute as read from the personalization answer.
 */
namespace HiddenVale.Backend.Login;

public sealed class PersonalizationAttribute
{
    public string? id;
    public string? value;
    public int updated_at;
}

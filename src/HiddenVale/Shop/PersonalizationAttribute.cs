namespace HiddenVale.Shop;

/// <summary>One of the player's personalization attributes; the value is text.</summary>
public sealed class PersonalizationAttribute
{
    public string? id;
    public string? value;
    public int updated_at;
}

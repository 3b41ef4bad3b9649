namespace HiddenVale.Game.Config;

/// <summary>One avatar players may pick; the label names it for the configuration's editors only.</summary>
public sealed class AvatarConfigEntry
{
    public string? label;
    public int id;
}

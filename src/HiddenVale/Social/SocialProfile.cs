namespace HiddenVale.Social;

/// <summary>The player's social profile; until profiles are built the player has none: no alias, the first avatar, no social network.</summary>
public sealed class SocialProfile : ISocialProfile
{
    public int Avatar => 0;

    public bool UseFb => false;

    public string GetAlias() => string.Empty;
}

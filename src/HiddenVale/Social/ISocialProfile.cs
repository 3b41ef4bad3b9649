namespace HiddenVale.Social;

/// <summary>The player's social profile as far as analytics reads it, until the profile feature is in.</summary>
public interface ISocialProfile
{
    int Avatar { get; }

    bool UseFb { get; }

    string GetAlias();
}

namespace HiddenVale.Backend.Records.Social;

/// <summary>A social-network user; two records are the same user when their ids are equal.</summary>
public sealed class FBUser
{
    public const string SILHOUETTE = "fb_user";

    public string? id;

    public string? name;

    public string? first_name;

    public FBUserPictureContainer? picture;

    public string? PictureUrl => picture?.data is not { } data ? null : data.is_silhouette ? SILHOUETTE : data.url;

    public override bool Equals(object? obj) => obj is FBUser other && other.id == id;

    public override int GetHashCode() => id?.GetHashCode(StringComparison.Ordinal) ?? 0;
}

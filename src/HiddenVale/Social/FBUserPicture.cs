/*
 * Pairs a picture's address with a silhouette flag that starts true.
 */
namespace HiddenVale.Social;

public sealed class FBUserPicture
{
    public string? url;

    public bool is_silhouette = true;
}

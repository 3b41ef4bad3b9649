/*
 * Holds a picture address, counted as a silhouette unless the data says otherwise.
 */
namespace HiddenVale.Backend.Records.Social;

public sealed class FBUserPicture
{
    public string? url;

    public bool is_silhouette = true;
}

/*
 * Wraps one FBUserPicture under data, which is null until set.
 */
namespace HiddenVale.Social;

public sealed class FBUserPictureContainer
{
    public FBUserPicture? data;
}

/*
 * Wraps the picture record in "data"; FBUser.PictureUrl gives null without it.
 */
namespace HiddenVale.Backend.Records.Social;

public sealed class FBUserPictureContainer
{
    public FBUserPicture? data;
}

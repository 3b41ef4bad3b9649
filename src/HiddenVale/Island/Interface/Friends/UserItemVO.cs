using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;
namespace HiddenVale.Island.Interface.Friends;

/// <summary>One entry of the friends list: a social-network user with the game's record of them.</summary>
public sealed class UserItemVO
{
    public enum UserType
    {
        PLAYER = 0,
        FRIEND = 1,
        INVITABLE = 2,
    }

    public UserItemVO(FBUser fbUser, FBBackendUser backendUser, UserType userType)
    {
        this.fbUser = fbUser;
        this.backendUser = backendUser;
        this.userType = userType;
        id = fbUser.id;
    }

    public string? id;
    public UserType userType;
    public FBUser fbUser;
    public FBBackendUser backendUser;
}

using HiddenVale.Frameworks.Scenes;

namespace HiddenVale.Island.Interface;

/// <summary>The root of a visited friend's island; others only ask whether it is there.</summary>
public class FriendIslandRoot : ASceneRoot
{
}

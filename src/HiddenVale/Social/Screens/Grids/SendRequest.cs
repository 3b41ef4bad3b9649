using HiddenVale.Backend.Records.Social;

namespace HiddenVale.Social.Screens.Grids;

/// <summary>A row of a send grid: a friend and whether the player checked them.</summary>
public sealed class SendRequest
{
    public SendRequest(FBUser friend, bool selected)
    {
        this.friend = friend;
        this.selected = selected;
    }

    public FBUser friend;

    public bool selected;
}

using System.Collections;
using HiddenVale.Clubs.Screens.FriendPicker;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Foundation;
using HiddenVale.Social;

namespace HiddenVale.Clubs;

/// <summary>The free place of a club's member list that invites friends: its button opens the club's friend picker without the members.</summary>
public sealed class AdventureClubsMemberInvitePanel : Behaviour
{
    public Button? addMemberButton;

    private Action? onClick;

    public void Setup(string? crestId, IReadOnlyList<AdventureClubMember> members)
    {
        Unbind();
        var users = members.Select(m => m.Profile?.FbUser).OfType<FBUser>().ToList();
        onClick = () => StartRoutine(OpenFriendPicker(crestId ?? string.Empty, users));
        addMemberButton?.OnClick.AddListener(onClick);
    }

    protected override void OnDestroy() => Unbind();

    private void Unbind()
    {
        if (onClick is not null)
            addMemberButton?.OnClick.RemoveListener(onClick);
        onClick = null;
    }

    private static IEnumerator OpenFriendPicker(string crestId, List<FBUser> members)
    {
        var load = HVAdapters.SceneManager.LoadSceneAndAwaitInitialization<AdventureClubsMFSUIRoot>(true);
        yield return load;
        load.ReturnValue?.Init(crestId, members);
    }
}

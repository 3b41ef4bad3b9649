using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Clubs.Screens.FriendPicker;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
namespace HiddenVale.Clubs;

/// <summary>The free place of a club's member list that invites friends: its button opens the club's friend picker without the members.</summary>
public sealed class AdventureClubsMemberInvitePanel : ContextBehaviour
{
    [Inject] public ISceneManager? sceneManager;

    public Button? addMemberButton;

    private Action? onClick;

    public void Setup(string? crestId, IReadOnlyList<AdventureClubMember> members)
    {
        // A reused list cell may be set up before it first woke.
        if (sceneManager is null)
            Context?.Inject(this);
        Unbind();
        var users = members.Select(m => m.Profile?.FbUser).OfType<FBUser>().ToList();
        onClick = () => OpenFriendPicker(crestId ?? string.Empty, users);
        addMemberButton?.OnClick.AddListener(onClick);
    }

    protected override void OnDestroy()
    {
        Unbind();
        base.OnDestroy();
    }

    private void Unbind()
    {
        if (onClick is not null)
            addMemberButton?.OnClick.RemoveListener(onClick);
        onClick = null;
    }

    /// <summary>The picker opens on the scene manager's own routine, so a list redrawn meanwhile does not stop it.</summary>
    private void OpenFriendPicker(string crestId, List<FBUser> members)
    {
        if (sceneManager is null)
            return;
        sceneManager.LoadSceneAndAwaitInitialization<AdventureClubsMFSUIRoot>(true).OnComplete += load =>
        {
            if (!load.HasError)
                load.ReturnValue?.Init(crestId, members);
        };
    }
}

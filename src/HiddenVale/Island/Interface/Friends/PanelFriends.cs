using System.Collections;
using HiddenVale.Backend.Records;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Layout;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;
using HiddenVale.Social;
using HiddenVale.Ui.Lists;
using HiddenVale.Ui.Lists.UI;

namespace HiddenVale.Island.Interface.Friends;

/// <summary>
/// The sideways list of the player's friends who play, with the player's own entry among them, fewest badges
/// first, scrolled to the player. Without a social-network user it shows the sign-in notice and asks for nothing.
/// </summary>
public class PanelFriends : ContextBehaviour, ITableViewDataSource
{
    public const string CELL_ID = "IslandFriendItem";

    public Func<IslandFriendItem>? cellTemplate;
    public LayoutElement? cellLayout;
    public TableView? tableView;
    public int numInstancesCreated;
    public SceneObject? loginPanel;
    public SceneObject? itemsLayoutPanel;
    public Button? closeButton;
    public List<UserItemVO> friendsList = [];

    [Inject] public FacebookService? facebookService;
    [Inject] public FriendsService? friendsService;
    [Inject] public IGameStateService? gameStateService;

    private Engine.Routines.Routine? filling;

    /// <summary>True while the friends are being asked for.</summary>
    public bool IsLoading => filling is not null;

    protected override void Awake() => Context?.Inject(this);

    public void Init()
    {
        var signedIn = facebookService?.HasUserData == true;
        loginPanel?.SetActive(!signedIn);
        itemsLayoutPanel?.SetActive(signedIn);
        if (!signedIn)
            return;
        if (filling is not null)
            StopRoutine(filling);
        filling = StartRoutine(CreateFriendsItem());
    }

    private IEnumerator CreateFriendsItem()
    {
        var social = friendsService!.GetFacebookFriends(true);
        yield return social;
        var backend = friendsService.GetBackendFriends(true);
        yield return backend;
        friendsList = BuildList(facebookService!.FacebookUser!, gameStateService?.GameData?.badges ?? 0, social.ReturnValue, backend.ReturnValue);
        if (tableView is not null)
        {
            tableView.DataSource = this;
            yield return tableView.ReloadRoutine();
            ScrollToPlayer();
        }

        filling = null;
    }

    /// <summary>
    /// The player first, then every backend friend with a badge who is also a social-network friend, in the order
    /// the backend sent them; then sorted by badges (the sort keeps no order among equals).
    /// </summary>
    public static List<UserItemVO> BuildList(FBUser player, int playerBadges, IReadOnlyList<FBUser> socialFriends, IReadOnlyList<FBBackendUser> backendFriends)
    {
        var byId = new Dictionary<string, FBUser>(StringComparer.Ordinal);
        foreach (var friend in socialFriends)
        {
            if (friend.id is { } id)
                byId.TryAdd(id, friend);
        }

        var list = new List<UserItemVO> { new(player, new FBBackendUser { uid = player.id, badges = playerBadges }, UserItemVO.UserType.PLAYER) };
        foreach (var record in backendFriends)
        {
            if (record.badges >= 1 && record.uid is { } uid && byId.TryGetValue(uid, out var friend))
                list.Add(new UserItemVO(friend, record, UserItemVO.UserType.FRIEND));
        }

        list.Sort(new UserItemAscendingHelper());
        return list;
    }

    private void ScrollToPlayer()
    {
        var index = friendsList.FindIndex(u => u.userType == UserItemVO.UserType.PLAYER);
        if (index < 0 || tableView is null || index >= tableView.VirtualCells.Count)
            return;
        var placeholder = (RectTransform)tableView.GetVirtualCellForIndex(index).Transform;
        var content = tableView.content;
        var viewport = content.Parent as RectTransform;
        // Centres the player's cell in the list, never scrolling past either end.
        var wanted = (viewport?.Rect.Width ?? 0f) / 2f - placeholder.AnchoredPosition.X - placeholder.Rect.Width / 2f;
        var least = Math.Min(0f, (viewport?.Rect.Width ?? 0f) - content.Rect.Width);
        content.AnchoredPosition = content.AnchoredPosition with { X = Math.Clamp(wanted, least, 0f) };
    }

    public int GetNumberOfCellsForTableView() => friendsList.Count;

    public LayoutElement? GetLayoutElementForIndex(int index) => cellLayout;

    public ATableViewDataCell GetCellForIndex(int index)
    {
        if (tableView?.GetReusableCell(CELL_ID) is not IslandFriendItem cell)
        {
            cell = (cellTemplate ?? throw new InvalidOperationException("the friends list has no cell template"))();
            cell.reusableId = CELL_ID;
            numInstancesCreated++;
            cell.SceneObject.Name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "IslandFriendItemInstance_{0}", numInstancesCreated);
        }

        cell.Init(friendsList[index]);
        cell.SceneObject.SetActive(true);
        cell.NotifyBecameVisible();
        return cell;
    }
}

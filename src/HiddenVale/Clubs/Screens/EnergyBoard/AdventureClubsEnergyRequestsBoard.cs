using System.Collections;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend.Records.Clubs;
using HiddenVale.Clubs.Energy;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Social;

namespace HiddenVale.Clubs.Screens.EnergyBoard;

/// <summary>
/// The energy board's rows: the player's own first, then the other members in their list order. Each showing
/// makes the rows afresh; a request of a member who joined meanwhile adds their row at the end.
/// </summary>
public sealed class AdventureClubsEnergyRequestsBoard : ContextBehaviour
{
    [Inject] public IAdventureClubsEnergyRequestService energyRequestService = null!;
    [Inject] public IAdventureClubsService clubsService = null!;
    [Inject] public ISocialProfilesService socialProfiles = null!;
    [Inject] public IEnergyRequestsTracking? tracking;

    public Engine.Ui.RectTransform? itemsContainer;
    public Func<Engine.Ui.RectTransform, AdventureClubsEnergyRequestItem>? energyRequestItemLocalUserPrefab;
    public Func<Engine.Ui.RectTransform, AdventureClubsEnergyRequestItem>? energyRequestItemPeerPrefab;

    /// <summary>The rows by member user id.</summary>
    public Dictionary<string, AdventureClubsEnergyRequestItem> requestItemsPool = [];

    public AdventureClubsEnergyRequestItem? localUserRequestPrefab;

    /// <summary>Whether this showing's list has come: it also reads the answers that wait for the bank.</summary>
    public bool Loaded { get; private set; }

    protected override void Awake() => Context?.Inject(this);

    protected override void OnEnable() => StartRoutine(Load());

    protected override void OnDisable()
    {
        energyRequestService.OnRequestUpdated.RemoveListener(OnRequestUpdated);
        // The next showing makes its rows anew, as a fresh board would.
        foreach (var row in requestItemsPool.Values.Where(EngineObject.IsAlive))
            EngineObject.Destroy(row.SceneObject);
        requestItemsPool = [];
        localUserRequestPrefab = null;
        Loaded = false;
    }

    /// <summary>Where the charge given by <paramref name="responderId"/> sits on the player's own row; none when it has none.</summary>
    public Transform? TransformForChargeId(string responderId) =>
        localUserRequestPrefab is not null && EngineObject.IsAlive(localUserRequestPrefab) ? localUserRequestPrefab.FindChargeById(responderId)?.SceneObject.Transform : null;

    private IEnumerator Load()
    {
        tracking?.TrackEnergyBoardOpen();
        var list = clubsService.GetEnergyRequests();
        yield return list;
        var club = list.HasError ? null : list.ReturnValue;
        requestItemsPool = [];
        foreach (var member in (club?.Members ?? []).OrderByDescending(m => clubsService.IsMemberLocalUser(m.UID)))
            MakeRow(member);
        energyRequestService.OnRequestUpdated.AddListener(OnRequestUpdated);
        Loaded = true;
    }

    private void MakeRow(AdventureClubMember member)
    {
        if (itemsContainer is null)
            return;
        var local = clubsService.IsMemberLocalUser(member.UID);
        var prefab = local ? energyRequestItemLocalUserPrefab : energyRequestItemPeerPrefab;
        if (prefab is null)
            return;
        var row = prefab(itemsContainer);
        row.SceneObject.Transform.SetAsLastSibling();
        requestItemsPool[member.UID] = row;
        row.InitWithMember(member);
        if (local)
            localUserRequestPrefab = row;
    }

    private void OnRequestUpdated(EnergyRequest request)
    {
        if (request.requesterId is not { } id)
            return;
        if (requestItemsPool.TryGetValue(id, out var row) && EngineObject.IsAlive(row))
            row.UpdateView(request);
        else if (clubsService.GetMyClubMemberById(id) is { } member)
            StartRoutine(AddRow(member));
    }

    private IEnumerator AddRow(AdventureClubMember member)
    {
        if (member.Profile is null)
        {
            var fetch = socialProfiles.GetSocialProfileForId(member.UID);
            yield return fetch;
            if (!fetch.HasError)
                member.Profile = fetch.ReturnValue;
        }

        // A second update may have come while the profile was fetched.
        if (!requestItemsPool.ContainsKey(member.UID))
            MakeRow(member);
    }
}

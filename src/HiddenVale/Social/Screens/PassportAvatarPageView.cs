using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config;

namespace HiddenVale.Social.Screens;

/// <summary>
/// One page of avatar buttons over the configured list. The selection is kept for the life of the screen: once
/// an avatar is picked, later pages keep showing it as the pick.
/// </summary>
public class PassportAvatarPageView : ContextBehaviour
{
    public List<PassportAvatarView> avatarViews = [];

    [Inject] public IConfigService configService = null!;
    [Inject] public AvatarBundle avatarBundle = null!;

    public readonly HVSignal OnInitialAvatarPick = new();

    private readonly DisposableList subscriptions = new();
    private SocialProfilesConfig? config;
    private int currentPageIndex;
    private int currentAvatarSelection;
    private bool setUp;

    public int AvatarsPerPage => avatarViews.Count;

    /// <summary>The avatar picked, 0 while nothing is.</summary>
    public int SelectedAvatar => currentAvatarSelection;

    public IReadOnlyList<AvatarConfigEntry> Avatars { get; private set; } = [];

    public void Init()
    {
        config = configService.Get<SocialProfilesConfig>();
        Avatars = config.Avatars();
    }

    protected override void OnEnable() => SetUp();

    protected override void OnDisable()
    {
        subscriptions.Dispose();
        setUp = false;
    }

    /// <summary>Hides every avatar and listens to their taps; the panel calls it before it renders, whichever is switched on first.</summary>
    public void SetUp()
    {
        if (setUp)
            return;
        setUp = true;
        foreach (var view in avatarViews)
        {
            view.SceneObject.SetActive(false);
            subscriptions.Add(view.OnAvatarSelect.AddDisposableListener(OnAvatarSelect));
        }
    }

    public void RenderAvatarImages(int selectedAvatar, int page)
    {
        currentPageIndex = page;
        if (currentAvatarSelection == 0)
            currentAvatarSelection = selectedAvatar;
        var entry = page * AvatarsPerPage;
        foreach (var view in avatarViews)
        {
            if (entry >= Avatars.Count)
            {
                view.SceneObject.SetActive(false);
                continue;
            }

            view.SceneObject.SetActive(true);
            view.SetAvatarImage(avatarBundle.GetSprite(Avatars[entry].id));
            view.ShowAsSelected(Avatars[entry].id == currentAvatarSelection);
            entry++;
        }
    }

    private void OnAvatarSelect(PassportAvatarView tapped)
    {
        if (currentAvatarSelection == 0)
            OnInitialAvatarPick.Dispatch();
        var entry = currentPageIndex * AvatarsPerPage;
        foreach (var view in avatarViews)
        {
            if (view == tapped && entry < Avatars.Count)
                currentAvatarSelection = Avatars[entry].id;
            else
                view.ShowAsSelected(false);
            entry++;
        }
    }

    /// <summary>The page the avatar is on; avatar 0 and one the list no longer holds are on the first page.</summary>
    public int GetPageAnAvatarIsOn(int avatarId) => GetPageAnAvatarIsOn(Avatars.Select(a => a.id).ToList(), avatarId, AvatarsPerPage);

    public int GetTotalPageCount() => GetTotalPageCount(Avatars.Count, AvatarsPerPage);

    public static int GetPageAnAvatarIsOn(IReadOnlyList<int> ids, int avatarId, int perPage)
    {
        if (avatarId == 0)
            return 0;
        var index = ids.ToList().IndexOf(avatarId);
        return index < 0 ? 0 : index / perPage;
    }

    public static int GetTotalPageCount(int count, int perPage) => (count + perPage - 1) / perPage;
}

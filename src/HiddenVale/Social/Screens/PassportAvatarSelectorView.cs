using HiddenVale.Engine.Rendering;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config;

namespace HiddenVale.Social.Screens;

/// <summary>
/// The own passport's panel for picking an avatar from the offered list, page by page, and whether the social
/// network's picture is shown instead. The selection is kept for the life of the screen.
/// </summary>
public class PassportAvatarSelectorView
{
    [Inject] public IConfigService configService = null!;
    [Inject] public IFacebookService facebookService = null!;
    [Inject] public AvatarBundle avatarBundle = null!;

    public SceneObject? panel;
    public Button? confirmButton;
    public Button? pageLeftButton;
    public Button? pageRightButton;
    public SceneObject? facebookContainer;
    public Toggle? facebookToggle;
    public List<AvatarSlot> slots = [];
    public List<Image> bullets = [];
    public Sprite? bulletFull;
    public Sprite? bulletEmpty;

    public HVSignal OnClose { get; } = new();
    public AwaitSignal OnViewDisable { get; } = new();

    private readonly DisposableList subscriptions = new();
    private List<int> avatarIds = [];
    private ISocialProfile? profile;

    public int CurrentPage { get; private set; }

    /// <summary>The avatar picked, 0 while nothing is.</summary>
    public int SelectedAvatar { get; private set; }

    public int AvatarsPerPage => slots.Count;

    public bool IsOpen => panel?.ActiveSelf == true;

    public IReadOnlyList<int> AvatarIds => avatarIds;

    public void Init()
    {
        ContextBehaviour.Context!.Inject(this);
        avatarIds = configService.Get<SocialProfilesConfig>().AvatarIds();
        confirmButton!.OnClick.AddListener(OnAvatarConfirm);
        pageLeftButton!.OnClick.AddListener(() =>
        {
            if (CurrentPage <= 0)
                return;
            CurrentPage--;
            Refresh();
        });
        pageRightButton!.OnClick.AddListener(() =>
        {
            CurrentPage++;
            Refresh();
        });
        foreach (var slot in slots)
            slot.button!.OnClick.AddListener(() => Pick(slot));
    }

    /// <summary>The page the avatar is on; avatar 0 and one the list no longer holds are on the first page.</summary>
    public static int GetPageAnAvatarIsOn(IReadOnlyList<int> ids, int avatarId, int perPage)
    {
        if (avatarId == 0)
            return 0;
        var index = ids.ToList().IndexOf(avatarId);
        return index < 0 ? 0 : index / perPage;
    }

    public static int GetTotalPageCount(int count, int perPage) => (count + perPage - 1) / perPage;

    public void UpdateView(ISocialProfile updated)
    {
        profile = updated;
        if (SelectedAvatar == 0)
            SelectedAvatar = updated.Avatar;
        Refresh();
    }

    public void Show()
    {
        panel!.SetActive(true);
        CurrentPage = GetPageAnAvatarIsOn(avatarIds, profile?.Avatar ?? 0, AvatarsPerPage);
        facebookContainer!.SetActive(facebookService.HasUserData);
        if (facebookService.HasUserData)
            facebookToggle!.SetIsOnWithoutNotify(profile?.UseFb ?? false);
        // Nothing can be confirmed before an avatar is picked.
        confirmButton!.Interactable = SelectedAvatar != 0;
        Refresh();
        if (profile?.OnUpdate is { } updates)
            subscriptions.Add(updates.AddDisposableListener(_ => OnClose.Dispatch()));
    }

    public void Hide()
    {
        if (!IsOpen)
            return;
        panel!.SetActive(false);
        OnViewDisable.Dispatch();
        subscriptions.Dispose();
    }

    private void Refresh()
    {
        var total = GetTotalPageCount(avatarIds.Count, AvatarsPerPage);
        if (IsOpen)
        {
            var first = CurrentPage * AvatarsPerPage;
            for (var i = 0; i < slots.Count; i++)
            {
                var index = first + i;
                var shown = index < avatarIds.Count;
                slots[i].button!.SceneObject.SetActive(shown);
                slots[i].avatarId = shown ? avatarIds[index] : 0;
                if (!shown)
                    continue;
                slots[i].image!.Sprite = avatarBundle.GetSprite(avatarIds[index]);
                slots[i].checkmark!.SetActive(avatarIds[index] == SelectedAvatar);
            }
        }

        pageRightButton!.SceneObject.SetActive(total - CurrentPage > 1);
        pageLeftButton!.SceneObject.SetActive(CurrentPage > 0);
        for (var i = 0; i < bullets.Count; i++)
        {
            bullets[i].SceneObject.SetActive(i < total);
            bullets[i].Sprite = i == CurrentPage ? bulletFull : bulletEmpty;
        }
    }

    public void Pick(AvatarSlot picked)
    {
        SelectedAvatar = picked.avatarId;
        foreach (var slot in slots)
            slot.checkmark!.SetActive(slot == picked);
        confirmButton!.Interactable = true;
    }

    public void OnAvatarConfirm()
    {
        var useFb = facebookToggle!.IsOn && facebookService.HasUserData;
        if (profile is null || (SelectedAvatar == profile.Avatar && useFb == profile.UseFb))
        {
            OnClose.Dispatch();
            return;
        }

        // The changed profile closes the panel.
        ContextBehaviour.Context!.Get<SetSocialProfileAvatar>()!.Execute(profile, SelectedAvatar, useFb);
    }

    /// <summary>One avatar button on a page.</summary>
    public sealed class AvatarSlot
    {
        public Button? button;
        public Image? image;
        public SceneObject? checkmark;
        public int avatarId;
    }
}

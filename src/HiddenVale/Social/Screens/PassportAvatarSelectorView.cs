using HiddenVale.Backend.Login;
using HiddenVale.Backend.Records.Social;
using HiddenVale.Engine;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Foundation.Shared;

namespace HiddenVale.Social.Screens;

/// <summary>
/// The own passport's panel for picking an avatar from the offered list, page by page, and whether the social
/// network's picture is shown instead. Each time it is switched on it starts from the page of the profile's avatar;
/// the changed profile closes it.
/// </summary>
public class PassportAvatarSelectorView : ContextBehaviour
{
    public const float ConfirmationTweenSeconds = 0.3f;

    public PassportAvatarPageView? avatarPageView;
    public Button? confirmButton;
    public Button? pageLeftButton;
    public Button? pageRightButton;
    public PageIndicatorPanelView? pageIndicator;
    public SceneObject? facebookContainer;
    public Toggle? facebookToggle;

    /// <summary>What the confirmation's tween plays on: the confirm button's own object unless set.</summary>
    public SceneObject? confirmationPanel;

    [Inject] public IFacebookService facebookService = null!;

    public readonly HVSignal OnClose = new();
    public readonly AwaitSignal OnViewDisable = new();

    private readonly DisposableList subscriptions = new();
    private ISocialProfile? profile;
    private int currentPage;

    public int CurrentPage => currentPage;

    public bool IsOpen => SceneObject.ActiveInHierarchy;

    public void Init()
    {
        Context!.Inject(this);
        Context.Inject(avatarPageView!);
        avatarPageView!.Init();
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    protected override void OnEnable()
    {
        if (avatarPageView is null || profile is null)
            return;
        // The page view hides its avatars when it is switched on; that must come before this renders them.
        avatarPageView.SetUp();
        currentPage = avatarPageView.GetPageAnAvatarIsOn(profile.Avatar);
        facebookContainer?.SetActive(facebookService.HasUserData);
        if (facebookService.HasUserData)
            facebookToggle?.SetIsOnWithoutNotify(profile.UseFb);
        UpdateView(profile);
        if (profile.OnUpdate is { } updates)
            subscriptions.Add(updates.AddDisposableListener(_ => OnClose.Dispatch()));
        subscriptions.Add(Clicks(confirmButton!, OnAvatarConfirm));
        subscriptions.Add(Clicks(pageLeftButton!, OnPageLeft));
        subscriptions.Add(Clicks(pageRightButton!, OnPageRight));
        subscriptions.Add(avatarPageView.OnInitialAvatarPick.AddDisposableListener(ShowConfirmation));
    }

    protected override void OnDisable()
    {
        OnViewDisable.Dispatch();
        subscriptions.Dispose();
    }

    /// <summary>Keeps the profile; renders its page while the panel is shown, and sets the page buttons and bullets either way.</summary>
    public void UpdateView(ISocialProfile updated)
    {
        profile = updated;
        if (avatarPageView is null)
            return;
        if (IsOpen)
        {
            if (updated.Avatar != 0)
                ShowConfirmation();
            avatarPageView.RenderAvatarImages(updated.Avatar, currentPage);
        }

        var total = avatarPageView.GetTotalPageCount();
        pageRightButton?.SceneObject.SetActive(total - currentPage > 1);
        pageLeftButton?.SceneObject.SetActive(currentPage > 0);
        pageIndicator?.SetPage(currentPage, total);
    }

    private void OnPageLeft()
    {
        if (currentPage <= 0)
            return;
        currentPage--;
        UpdateView(profile!);
    }

    private void OnPageRight()
    {
        currentPage++;
        UpdateView(profile!);
    }

    public void OnAvatarConfirm()
    {
        var useFb = facebookToggle is { IsOn: true } && facebookService.HasUserData;
        var avatar = avatarPageView!.SelectedAvatar;
        if (profile is null || (avatar == profile.Avatar && useFb == profile.UseFb))
        {
            OnClose.Dispatch();
            return;
        }

        Context!.Get<SetSocialProfileAvatar>()!.Execute(profile, avatar, useFb);
    }

    /// <summary>The confirmation comes alive: a short pop of the panel, and the confirm button can be pressed.</summary>
    private void ShowConfirmation()
    {
        var target = (confirmationPanel ?? confirmButton!.SceneObject).Transform;
        target.LocalScale = System.Numerics.Vector3.One;
        target.DOPunchScale(new System.Numerics.Vector3(0.15f), ConfirmationTweenSeconds);
        confirmButton!.Interactable = true;
    }

    private static Unsubscriber<Action> Clicks(Button button, Action handler)
    {
        button.OnClick.AddListener(handler);
        return new Unsubscriber<Action>(handler, h => button.OnClick.RemoveListener(h));
    }
}

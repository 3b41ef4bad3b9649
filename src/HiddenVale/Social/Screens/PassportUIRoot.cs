using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;

namespace HiddenVale.Social.Screens;

/// <summary>
/// The local player's own passport: the card with the chosen name, the social network's name and the picture, and
/// the two panels behind it for changing the picture and the name.
/// </summary>
public class PassportUIRoot : AUiSceneRoot<PassportUIRoot.Parameters>
{
    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public AvatarBundle avatarBundle = null!;

    public PassportCardView? card;
    public Button? editPictureButton;
    public TextLabel? editPictureLabel;
    public Button? editNameButton;
    public TextLabel? editNameLabel;
    public Button? closeButton;
    public List<(TextLabel Label, string Key)> texts = [];

    public PassportNameForm nameForm = new();
    public PassportAvatarSelectorView avatarSelector = new();

    private readonly DisposableList subscriptions = new();
    private bool initialized;

    public ISocialProfile? Profile { get; private set; }

    public bool NeedsTutorial { get; private set; }

    public override void SetupData(Parameters parameters)
    {
        base.SetupData(parameters);
        if (!initialized)
            Initialize();
        subscriptions.Dispose();
        Profile = parameters.profile;
        NeedsTutorial = parameters.needsTutorial;
        ShowCard();
        UpdateViews(parameters.profile);
        if (parameters.profile.OnUpdate is { } updates)
            subscriptions.Add(updates.AddDisposableListener(UpdateViews));
        editPictureButton!.SceneObject.SetActive(true);
        editNameButton!.SceneObject.SetActive(true);
    }

    private void Initialize()
    {
        initialized = true;
        foreach (var (label, key) in texts)
            label.Text = localizationService.GetText(key);
        avatarSelector.Init();
        nameForm.Init();
        editPictureButton!.OnClick.AddListener(ShowAvatarSelector);
        editNameButton!.OnClick.AddListener(ShowNameForm);
        avatarSelector.OnClose.AddListener(ShowCard);
        nameForm.OnClose.AddListener(ShowCard);
        closeButton!.OnClick.AddListener(() => CloseUi());
        editPictureButton.SceneObject.SetActive(false);
        editNameButton.SceneObject.SetActive(false);
    }

    public void ShowAvatarSelector()
    {
        card!.panel!.SetActive(false);
        avatarSelector.Show();
    }

    public void ShowNameForm()
    {
        card!.panel!.SetActive(false);
        nameForm.Show();
    }

    public void ShowCard()
    {
        avatarSelector.Hide();
        nameForm.Hide();
        card!.panel!.SetActive(true);
    }

    public void UpdateViews(ISocialProfile profile)
    {
        card!.UpdateView(profile, avatarBundle.GetSprite(profile.Avatar));
        // The local player without a chosen avatar has no picture yet.
        card.pictureContainer!.SetActive(profile.Avatar != 0);
        avatarSelector.UpdateView(profile);
        nameForm.UpdateView(profile);
    }

    public override void HandleBackButton()
    {
        // The tutorial leads the player through the panels; leaving mid-way would skip it.
        if (NeedsTutorial)
            return;
        if (!card!.panel!.ActiveSelf)
        {
            ShowCard();
            return;
        }

        base.HandleBackButton();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        subscriptions.Dispose();
    }

    public sealed class Parameters : AParam
    {
        public ISocialProfile profile = null!;
        public bool needsTutorial;
    }
}

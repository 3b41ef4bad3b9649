using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Ui;

namespace HiddenVale.Clubs.Screens;

/// <summary>
/// The clubs' one-message popup: a title, and as the caller asks a description, the club's name and crest, an
/// energy or request picture, a spinner and one button. Everything but the title starts hidden; the caller shows
/// what its message needs. While its closing is on (the loader's choice, then <c>TogglePopupCloseBehaviour</c>),
/// the button and the back key close it; callers wait for it to be disabled.
/// </summary>
public sealed class AdventureClubsGenericDialoguePopupUIRoot : ABaseSceneRoot
{
    public Button? confirmationButton;
    public SceneObject? requestImage;
    public SceneObject? energyImage;
    public TextLabel? headerLabel;
    public TextLabel? descriptionLabel;
    public TextLabel? clubNameLabel;
    public TextLabel? buttonLabel;
    public Transform? crestContainer;
    public Transform? preloaderContainer;
    public Func<Transform, AdventureClubsCrestView>? crestPrefab;
    public AdventureClubsPreloader? preloader;

    private AdventureClubsCrestView? crest;

    /// <summary>The crest view; none until <see cref="SetCrest"/> first makes it.</summary>
    public AdventureClubsCrestView? Crest => crest;

    protected override Action? BackKeyAction => () => GetComponent<OpenClosePopupView>()?.OnCloseClick();

    protected override void Awake()
    {
        base.Awake();
        confirmationButton?.SceneObject.SetActive(false);
        descriptionLabel?.SceneObject.SetActive(false);
        clubNameLabel?.SceneObject.SetActive(false);
        requestImage?.SetActive(false);
        energyImage?.SetActive(false);
        crestContainer?.SceneObject.SetActive(false);
    }

    public void SetTitleText(string text) => Show(headerLabel, text);

    public void SetDescription(string text) => Show(descriptionLabel, text);

    public void SetClubNameVisibility(bool visible) => clubNameLabel?.SceneObject.SetActive(visible);

    public void SetClubName(string text)
    {
        if (clubNameLabel is not null)
            clubNameLabel.Text = text;
    }

    public void SetRequestImageVisibility(bool visible) => requestImage?.SetActive(visible);

    public void SetEnergyImageVisibility(bool visible) => energyImage?.SetActive(visible);

    public void SetButtonVisibility(bool visible) => confirmationButton?.SceneObject.SetActive(visible);

    public void SetButtonText(string text)
    {
        if (buttonLabel is not null)
            buttonLabel.Text = text;
    }

    public void SetPreloaderVisibility(bool visible)
    {
        if (preloader is null)
            return;
        if (visible)
            preloader.Show(preloaderContainer);
        else
            preloader.Hide();
    }

    public void SetCrest(string? crestId)
    {
        if (crestContainer is null)
            return;
        crestContainer.SceneObject.SetActive(true);
        if (crest is null && crestPrefab is not null)
            crest = crestPrefab(crestContainer);
        crest?.SetCrest(crestId);
    }

    private static void Show(TextLabel? label, string text)
    {
        if (label is null)
            return;
        label.SceneObject.SetActive(true);
        label.Text = text;
    }
}

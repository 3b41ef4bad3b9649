using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Progression.Collections.Packs;

namespace HiddenVale.Progression.Collections;

/// <summary>
/// The collections screen's way to the packs: how many are held and a button that loads the packs screen once;
/// the button is armed again by the next refresh, which the packs screen's way back brings.
/// </summary>
public sealed class PacksFrameView : ContextBehaviour, ITutorialPacksFrameView
{
    public const string KEY_FORMAT = "popup.collections.packsframe.{0}.{1}";

    [Inject] public ICollectionsModel collectionsModel = null!;
    [Inject] public ISceneManager sceneManager = null!;
    [Inject] public ILocalizationService localizationService = null!;

    public TextLabel? titleText;
    public TextLabel? subtitleText;
    public TextLabel? goToPacksText;
    public TextLabel? amountLabel;
    public Button? openButton;

    /// <summary>Set while the packs screen loads; the next refresh clears it.</summary>
    public bool isLoadingPacksScene;

    public HiddenVale.Engine.SceneObject? Button => openButton?.SceneObject;

    protected override void Awake()
    {
        Context?.Inject(this);
        openButton?.OnClick.AddListener(LoadCollectionPacksScene);
        Refresh();
    }

    public void Refresh()
    {
        var held = collectionsModel.GetAnyPacksAmount();
        if (amountLabel is not null)
            amountLabel.Text = held.ToString(CultureInfo.InvariantCulture);
        var state = held < 1 ? "nopacks" : "haspacks";
        SetText(titleText, "title", state);
        SetText(subtitleText, "subtitle", state);
        SetText(goToPacksText, "button", state);
        isLoadingPacksScene = false;
    }

    public void LoadCollectionPacksScene()
    {
        if (isLoadingPacksScene)
            return;
        isLoadingPacksScene = true;
        sceneManager.LoadScene<CollectionsPacksUIRoot>(true, null, true, true);
    }

    private void SetText(TextLabel? label, string part, string state)
    {
        if (label is not null)
            label.Text = localizationService.GetText(string.Format(CultureInfo.InvariantCulture, KEY_FORMAT, part, state));
    }
}

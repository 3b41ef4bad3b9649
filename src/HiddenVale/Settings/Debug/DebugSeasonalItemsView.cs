using System.Collections;
using System.Globalization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.LiveOps;
using HiddenVale.Island.Interface.Travel;
using HiddenVale.LiveOps;
namespace HiddenVale.Settings.Debug;

/// <summary>The active seasonal set with its start, and its teaser pop-up opened afresh above the menu.</summary>
public sealed class DebugSeasonalItemsView : ContextBehaviour
{
    public const string ACTIVE_SET = "ActiveSet: {0}";
    public const string OPEN_TEASER = "Open Teaser Popup";
    public const string ACTIVATE = "Activate {0}";

    public Func<Button>? buttonTemplate;
    public Transform? contentContainer;
    public TextLabel? activeSeasonalSetLabel;
    public InputField? startDateInput;
    public Button? updateStartDateButton;

    [Inject] public IConfigService configService = null!;
    [Inject] public ISeasonalItemsService seasonalItemsService = null!;
    [Inject] public ISceneManager sceneManager = null!;

    /// <summary>With no active set the label and the date stay as they are.</summary>
    public void UpdateActiveSeasonalSetLabel()
    {
        if (!seasonalItemsService.HasActiveSet || seasonalItemsService.ActiveSet is not { } set)
            return;
        if (activeSeasonalSetLabel is not null)
            activeSeasonalSetLabel.Text = string.Format(CultureInfo.InvariantCulture, ACTIVE_SET, set.id);
        startDateInput?.SetTextWithoutNotify(set.start.ToString(CultureInfo.CurrentCulture));
    }

    /// <summary>Waits as long as no set bundle is loaded: without an active set or with a failed download the pop-up never opens.</summary>
    public IEnumerator OpenSeasonalTeaserPopup()
    {
        seasonalItemsService.ClearLoadedAssets();
        yield return seasonalItemsService.LoadAssets();
        while (!seasonalItemsService.HasLoadedAssets)
            yield return null;
        var load = sceneManager.LoadScene<SeasonalItemsUIRoot>(true, null, true, true);
        yield return load;
        if (sceneManager.Get<SeasonalItemsUIRoot>() is { } popup)
            DebugPanelButtons.RaiseAboveMenu(popup.SceneObject);
    }

    protected override void Awake() => Context?.Inject(this);

    // Moving a set's start or switching sets is not offered: both buttons only refresh the label.
    protected override void Start()
    {
        updateStartDateButton?.OnClick.AddListener(() => { });
        UpdateActiveSeasonalSetLabel();
        DebugPanelButtons.Add(buttonTemplate, contentContainer, OPEN_TEASER, () => StartRoutine(OpenSeasonalTeaserPopup()));
        foreach (var set in DebugPanelButtons.SectionOrEmpty<SeasonalIsoSetsConfig>(configService).sets)
            DebugPanelButtons.Add(buttonTemplate, contentContainer, string.Format(CultureInfo.InvariantCulture, ACTIVATE, set.id), UpdateActiveSeasonalSetLabel);
    }
}

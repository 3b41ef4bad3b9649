using HiddenVale.Content.Localization;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Clubs.Quest.Popups;

/// <summary>The quest is complete: the island item the club has won, with a claim button that reports every press.</summary>
public sealed class AdventureClubsISORewardUIRoot : ABaseSceneRoot
{
    public const string SHOW_SOUND = "ho_highscore_epic.mp3";
    public const string CLAIM_SOUND = "iso_resource_prestige_drop.mp3";

    [Inject] public ILocalizationService localizationService = null!;
    [Inject] public AudioController? audioController;

    public readonly HVSignal onClaimClicked = new();

    public TextLabel? headlineField;
    public TextLabel? itemNameField;
    public TextLabel? claimButtonField;
    public Button? claimButton;
    public AdventureClubsIsoItemRewardView? isoRewardItem;

    protected override void Start() => claimButton?.OnClick.AddListener(OnClaim);

    public void Show()
    {
        audioController?.PlaySFX(SHOW_SOUND, true, 1f, 1f);
        Set(headlineField, localizationService.GetText("popup.families.quest_complete"));
        isoRewardItem?.Refresh();
        // A quest that names no item leaves the name empty rather than showing a bare text key.
        Set(itemNameField, isoRewardItem?.ItemId is { Length: > 0 } id ? localizationService.GetIsoItemName(id) : string.Empty);
        Set(claimButtonField, localizationService.GetText("popup.families.challenge.reward_claim"));
    }

    public void OnClaim()
    {
        audioController?.PlaySFX(CLAIM_SOUND, true, 1f, 1f);
        onClaimClicked.Dispatch();
    }

    private static void Set(TextLabel? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}

/*
 * Shows the next mastery reward's picture and prestige, claims it on a tap and hides after a short
 * wait. Show fills the view, HandleClaim claims through the controller and starts Hide, and Hide
 * ends in Close, which switches the object off and tells listeners through closeSignal. The hiding
 * field links these steps: while it is set a claim is refused, and Close or a new Show clears it.
 */
using System.Collections;
using System.Globalization;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Signals;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Island.World;
namespace HiddenVale.Progression.Collections;

/// <summary>
/// Offers a reached mastery reward and claims it. The claim button is off from the tap until the popup shows again,
/// so a second tap while the popup hides cannot claim the next reward.
/// </summary>
public sealed class CollectionsMasteryRewardPopup : ContextBehaviour
{
    public const float HIDE_SECONDS = 0.3f;

    [Inject] public CollectionsController collectionsController = null!;
    [Inject] public ICollectionsModel collectionsModel = null!;
    [Inject] public IConfigService configs = null!;
    [Inject] public IIsoLoaderService isoLoaderService = null!;

    public Button? claimButton;
    public Image? rewardIcon;
    public TextLabel? prestigeText;

    public readonly HVSignal closeSignal = new();

    private Routine? hiding;

    public bool IsHiding => hiding is not null;

    protected override void Awake()
    {
        Context?.Inject(this);
        claimButton?.OnClick.AddListener(HandleClaim);
    }

    protected override void OnDestroy() => claimButton?.OnClick.RemoveListener(HandleClaim);

    /// <summary>The island item's picture, when its art is at hand.</summary>
    public static void ShowIsoItem(Image? icon, IIsoLoaderService isoLoader, int isoItemId)
    {
        // Without a first sprite for the item, the icon keeps the picture and colour it had.
        if (icon is not null && isoLoader.GetSpritePair(isoItemId.ToString(CultureInfo.InvariantCulture), 0).firstSprite is { } sprite)
        {
            icon.Sprite = sprite;
            icon.Color = Engine.Rendering.Color.White;
        }
    }

    public void Show()
    {
        // A Show within the wait stops the running Hide, which would otherwise switch the freshly
        // shown popup off.
        if (hiding is not null)
        {
            StopRoutine(hiding);
            hiding = null;
        }
        SceneObject.SetActive(true);
        if (claimButton is not null)
            claimButton.Interactable = true;
        if (collectionsModel.GetNextMasteryReward(false) is not { } reward)
            return;
        ShowIsoItem(rewardIcon, isoLoaderService, reward.iso_item);
        var id = reward.iso_item.ToString(CultureInfo.InvariantCulture);
        // Prestige falls back to 0 when the item config is absent or lacks this id, so the label
        // then reads "+ 0".
        var prestige = configs.HasConfig<IsoItemConfigDict>() && configs.Get<IsoItemConfigDict>().TryGetValue(id, out var item) ? item.prestige : 0;
        if (prestigeText is not null)
            prestigeText.Text = "+ " + prestige.ToString(CultureInfo.InvariantCulture);
    }

    public void HandleClaim()
    {
        // With no button assigned the comparison is null == false, which does not hold, so only a
        // running hide blocks the claim.
        if (hiding is not null || claimButton?.Interactable == false)
            return;
        if (claimButton is not null)
            claimButton.Interactable = false;
        collectionsController.ClaimMasteryReward();
        hiding = StartRoutine(Hide());
    }

    public void Close()
    {
        // Cleared before the signal goes out, so a listener that calls Show again does not stop
        // the routine it is being called from.
        hiding = null;
        SceneObject.SetActive(false);
        closeSignal.Dispatch();
    }

    private IEnumerator Hide()
    {
        yield return new WaitForSeconds(HIDE_SECONDS);
        Close();
    }
}

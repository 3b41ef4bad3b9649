using System.Globalization;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Clock;
using HiddenVale.Game.State;
using HiddenVale.Social.Screens;
using RequestType = HiddenVale.Social.FacebookRequestService.RequestType;

namespace HiddenVale.Shop;

/// <summary>
/// The card for a player who would rather wait: one energy, the time until it refills while the energy is below
/// its maximum, and a button that asks friends for energy instead.
/// </summary>
public sealed class EnergyWaitForRechargeCardView : AEnergyCardView
{
    public TextLabel? amount;
    public SceneObject? freeRecharge;
    public TextLabel? timeTillRefill;
    public TextLabel? orLabel;

    [Inject] public ITavisaSceneManager? sceneManager;
    [Inject] public IEnergyManager? energyManager;

    protected override void ApplyModel(IEnergyCardModel model)
    {
        if (amount is not null)
            amount.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", IconName.energy.ToSpriteTag(), 1);
        if (button is not null)
            button.Interactable = true;
        Bind();
    }

    /// <summary>The friends pop-up, set up to ask for energy, without the inbox tabs.</summary>
    public void AskFriends() =>
        sceneManager?.LoadUiSceneAndShow<NotificationsInboxPopupRoot, NotificationsInboxPopupRoot.Parameters>(true,
            new NotificationsInboxPopupRoot.Parameters { requestType = RequestType.ask_energy, enableInboxes = false }, true, true);

    protected override void Unbind()
    {
        button?.OnClick.RemoveListener(AskFriends);
        energyManager?.RefillTimer.OnTick.RemoveListener(ShowTimeTillRefill);
    }

    protected override bool IsInjected => energyManager is not null;

    protected override void OnBind()
    {
        button?.OnClick.AddListener(AskFriends);
        energyManager!.RefillTimer.OnTick.AddListener(ShowTimeTillRefill);
        energyManager.RefillTimer.ForceUpdate();
    }

    private void ShowTimeTillRefill(TimeSpan left)
    {
        var refilling = energyManager?.NeedsRefill == true;
        freeRecharge?.SetActive(refilling);
        if (refilling && timeTillRefill is not null)
            timeTillRefill.Text = left.ToMinuteAndSecondsString(true);
        orLabel?.SceneObject.SetActive(true);
    }
}

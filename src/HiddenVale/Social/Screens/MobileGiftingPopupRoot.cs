using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.State;

namespace HiddenVale.Social.Screens;

/// <summary>The gift received from a gift code: each reward with its icon and amount.</summary>
public class MobileGiftingPopupRoot : AGiftPopupRoot<MobileGiftingPopupRoot.Parameters>
{
    public override void SetupData(Parameters parameters)
    {
        base.SetupData(parameters);
        Fill("popup.mobilegifting.success.title", string.Join("\n", parameters.rewards.Select(r => localizationService.GetResourceAmountWithIcon(r, true) + " " + localizationService.GetText(NameKey(r)))));
    }

    /// <summary>The gift's currencies by their shop names, so the amount never stands alone.</summary>
    public static string NameKey(Resource reward) => reward.Id == CurrencyId.BADGES ? "badges" : "specs.keys." + reward.Name;

    public sealed class Parameters : AParam
    {
        public List<Resource> rewards = [];
    }
}

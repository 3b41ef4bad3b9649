using System.Collections;
using HiddenVale.Engine.Rendering;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Game.State.Shop;

namespace HiddenVale.Shop;

/// <summary>The dialogues around a real-money purchase; each routine ends when its dialogue has closed.</summary>
public interface IPurchaseDialogues
{
    IEnumerator ShowPurchaseSuccessDialogue(string productId, Sprite? productImage);

    /// <summary>The animated reveal of an offer: every content line of its bundle in turn.</summary>
    IEnumerator ShowTimeLimitedOfferPurchaseSuccessDialogue(ConfiguredProduct product);

    /// <summary>The animated reveal of a bought daily deal: its product and its bonus.</summary>
    IEnumerator ShowDailyDealPurchaseSuccessDialogue(DailyDealData dailyDealData);

    IEnumerator ShowPurchaseFailureDialogue();

    IEnumerator ShowPurchaseInitiatedDialogue();
}

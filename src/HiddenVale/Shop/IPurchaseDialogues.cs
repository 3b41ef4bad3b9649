using System.Collections;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Shop;

/// <summary>The dialogues around a real-money purchase; each routine ends when its dialogue has closed.</summary>
public interface IPurchaseDialogues
{
    IEnumerator ShowPurchaseSuccessDialogue(string productId, Sprite? productImage);

    /// <summary>The success screen of an offer: every content line of its bundle.</summary>
    IEnumerator ShowTimeLimitedOfferPurchaseSuccessDialogue(ConfiguredProduct product);

    IEnumerator ShowPurchaseFailureDialogue();

    IEnumerator ShowPurchaseInitiatedDialogue();
}

using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Ui.Audio;

namespace HiddenVale.Shop;

/// <summary>The simple success screen of a purchase: the bought good and its amount; its button closes it.</summary>
public class PurchaseSuccessUIRoot : AUiSceneRoot<PurchaseSuccessUIRoot.Parameters>
{
    public sealed class Parameters : AParam
    {
        public Sprite? purchasedGoodSprite;

        /// <summary>May hold inline sprite tags.</summary>
        public string amountText = string.Empty;

        /// <summary>A sound name; empty plays nothing.</summary>
        public string audioToPlay = string.Empty;
    }

    [Inject] public AudioController? audioController;

    public Image? purchasedGoodImage;
    public TextLabel? purchaseGoodAmountLabel;
    public Button? closeButton;

    public override void SetupData(Parameters parameters)
    {
        base.SetupData(parameters);
        purchasedGoodImage!.Sprite = parameters.purchasedGoodSprite;
        purchaseGoodAmountLabel!.Text = parameters.amountText;
        closeButton?.OnClick.AddListener(HandleBackButton);
        if (!string.IsNullOrEmpty(parameters.audioToPlay))
            audioController?.PlaySFX(parameters.audioToPlay, true, 1f, 1f);
    }
}

/*
 * Shows a free refill's amount, title and picture, and on a tap records the refill in the game
 * data before the base card view handles the click.
 */
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game.State;

namespace HiddenVale.Shop;

/// <summary>The free refill, offered once: a tap marks it taken before the shop grants it.</summary>
public sealed class EnergyFreeCardView : AEnergyCardView
{
    [Inject] public IGameStateService? gameStateService;

    public TextLabel? titleLabel;
    public TextLabel? amountLabel;
    public Image? image;
    public Sprite? defaultSprite;

    protected override void ApplyModel(IEnergyCardModel model)
    {
        // Another kind of model leaves the labels and picture as they were.
        if (model is not EnergyForFreeModel free)
            return;
        ShowText(amountLabel, free.AmountText);
        ShowText(titleLabel, free.TitleText);
        ShowPicture(image, model, defaultSprite);
    }

    public override void HandleButtonClick(IEnergyCardModel model)
    {
        // Marked first, so the game data already holds the mark when the base handling runs.
        gameStateService?.GameData.MarkTeoFreeRefillAsReceived();
        base.HandleButtonClick(model);
    }
}

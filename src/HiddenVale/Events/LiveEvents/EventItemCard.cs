/*
 * Puts a picture and ready-made texts on the parts of one card. It keeps no event data and formats
 * nothing, so the caller supplies counts and points as finished strings. A card built without a
 * picture or divider just skips that call.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Island.World;
using static HiddenVale.Ui.Kit.Labels;

namespace HiddenVale.Events.LiveEvents;

/// <summary>The card of one event item type: its picture, name, count and points.</summary>
public class EventItemCard : Behaviour
{
    public Image? image;
    public TextLabel? nameLabel;
    public TextLabel? amountLabel;
    public TextLabel? pointsLabel;
    public SceneObject? divider;
    public CanvasGroup? canvasGroup;

    public void SetSprite(Sprite? sprite) => image?.SetSpriteOrDisable(sprite);

    public void SetName(string text) => SetText(nameLabel, text);

    public void SetAmount(string text) => SetText(amountLabel, text);

    public void SetPoints(string text) => SetText(pointsLabel, text);

    public void ShowDivider(bool show) => divider?.SetActive(show);
}

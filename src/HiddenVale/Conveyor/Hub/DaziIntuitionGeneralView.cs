/*
 * Displays the hub's ticket and prestige counts, switches the play button between two looks, and
 * plays the spending of a ticket. It holds no game state: callers push amounts in, register button
 * actions, and get a callback when the ticket animation ends. Awake hides the flying ticket and
 * the "-1" label, and AnimateLabelAndFlyingIcon shows each of them while its own tween runs.
 */
using System.Globalization;
using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Conveyor.Hub;

/// <summary>The hub's counters and its two buttons; it shows what it is given and plays the ticket being spent.</summary>
public sealed class DaziIntuitionGeneralView : Behaviour
{
    public TextLabel? prestigeLabel;
    public TextLabel? daziTicketLabel;
    public TextLabel? ticketConsumptionLabel;
    public Button? howToPlayButton;
    public Button? playButton;
    public Image? defaultTicketImage;
    public SceneObject? daziTicketContainer;
    public RectTransform? prestigeParticleTarget;
    public Sprite? greenPlayButtonSprite;
    public SpriteState greenPlayButtonState;
    public Sprite? greyPlayButtonSprite;
    public SpriteState greyPlayButtonState;
    public Color greenPlayButtonColor = Color.White;
    public Color greyPlayButtonColor = Color.White;

    private RectTransform? daziTicketImageRectTransform;

    public Button? PlayButton => playButton;
    public Button? HowToPlayButton => howToPlayButton;
    public RectTransform? PrestigeParticleTarget => prestigeParticleTarget;
    public SceneObject? DaziTicketContainer => daziTicketContainer;

    protected override void Awake()
    {
        // Cached for the flight; it stays null without a ticket image, and the animation then
        // skips the flight.
        daziTicketImageRectTransform = defaultTicketImage?.Transform as RectTransform;
        defaultTicketImage?.SceneObject.SetActive(false);
        ticketConsumptionLabel?.SceneObject.SetActive(false);
    }

    public void SetDaziTicket(int amount)
    {
        if (daziTicketLabel is not null)
            daziTicketLabel.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    public void SetPrestige(int amount)
    {
        // The tag puts an inline sprite before the number, so 1500 becomes "<sprite=8> 1500".
        // Invariant culture keeps the digits independent of the device's language.
        if (prestigeLabel is not null)
            prestigeLabel.Text = string.Format(CultureInfo.InvariantCulture, "<sprite=8> {0}", amount);
    }

    public void AddPlayButtonListener(Action action) => playButton?.OnClick.AddListener(action);

    public void AddHowToPlayButtonListener(Action action) => howToPlayButton?.OnClick.AddListener(action);

    /// <summary>The button's sprite, its pressed and disabled sprites and its tint follow the colour together.</summary>
    public void SetPlayButtonColor(PlayButtonColor color)
    {
        if (playButton is null)
            return;
        // Grey is the special case; any other value gets the green look.
        var grey = color == PlayButtonColor.Grey;
        // Set before the image check, so a button without an image still gets its pressed and
        // disabled sprites.
        playButton.SpriteState = grey ? greyPlayButtonState : greenPlayButtonState;
        if (playButton.Image is { } image)
        {
            image.Sprite = grey ? greyPlayButtonSprite : greenPlayButtonSprite;
            image.Color = grey ? greyPlayButtonColor : greenPlayButtonColor;
        }
    }

    /// <summary>The "-1" rises while a ticket flies from the counter to the play button; the handler runs when it lands.</summary>
    public void AnimateLabelAndFlyingIcon(Action completeHandler)
    {
        if (ticketConsumptionLabel?.Transform is RectTransform label)
        {
            ticketConsumptionLabel.SceneObject.SetActive(true);
            // Remembered so the label can return after rising 200 units; from y = 40 it climbs to
            // 240 and is put back at 40. Without the reset, each play would begin 200 higher than
            // the last.
            var start = label.AnchoredPosition;
            Tweens.To(() => label.AnchoredPosition, v => label.AnchoredPosition = v, start + new Vector2(0, 200), 1f)
                .OnComplete(() =>
                {
                    ticketConsumptionLabel.SceneObject.SetActive(false);
                    label.AnchoredPosition = start;
                });
        }

        // With no ticket image or no play button there is nothing to fly, but the handler must
        // still run, so it is called at once, while the label may still be rising.
        if (daziTicketImageRectTransform is null || playButton is null)
        {
            completeHandler();
            return;
        }

        var flying = daziTicketImageRectTransform;
        flying.SceneObject.SetActive(true);
        // The flight starts at this view's own position, not at the place where the ticket image
        // was laid out.
        flying.Position = Transform.Position;
        flying.DOPath([Transform.Position, playButton.Transform.Position], 1f, PathType.CatmullRom, resolution: 10)
            .SetEase(Ease.InOutSine)
            .OnComplete(() =>
            {
                // The ticket is hidden before the handler runs, so the handler finds the flight
                // already cleared away.
                flying.SceneObject.SetActive(false);
                completeHandler();
            });
    }
}

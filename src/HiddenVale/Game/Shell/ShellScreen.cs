using HiddenVale.Ui.Kit;
using System.Numerics;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Building;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Engine.Ui.Widgets;

namespace HiddenVale.Game.Shell;

/// <summary>
/// The layout shared by the shell's stop screens and dialogs: a dimmed backdrop, a panel with a title, a body and
/// one button. Each screen's builder fills in its own texts and wires the button to its root.
/// </summary>
public sealed class ShellScreen
{
    public static readonly Color Backdrop = new(0.05f, 0.09f, 0.16f, 0.92f);
    public static readonly Color Panel = new(0.96f, 0.93f, 0.86f);
    public static readonly Color Ink = Palette.DialogInk;
    public static readonly Color Accent = new(0.18f, 0.45f, 0.34f);

    private ShellScreen(SceneObject root, SceneObject backdrop, UiNode panel, TextLabel title, TextLabel body, Button button, TextLabel buttonLabel)
    {
        Root = root;
        panelNode = panel;
        BackdropObject = backdrop;
        Title = title;
        Body = body;
        Button = button;
        ButtonLabel = buttonLabel;
    }

    private readonly UiNode panelNode;

    public SceneObject Root { get; }

    /// <summary>The dimmed cover around the panel.</summary>
    public SceneObject BackdropObject { get; }

    public TextLabel Title { get; }

    public TextLabel Body { get; }

    public Button Button { get; }

    public TextLabel ButtonLabel { get; }

    /// <summary>Builds the screen on a new object named <paramref name="name"/> at the given canvas order.</summary>
    public static ShellScreen Build(string name, string title, string body, string button, int sortingOrder)
    {
        var canvas = UiBuilder.Canvas(name, sortingOrder);
        var backdrop = canvas.Child("Backdrop").Stretch().Image(color: Backdrop).Object;
        TextLabel? titleLabel = null, bodyLabel = null, buttonLabel = null;
        Button? buttonWidget = null;
        UiNode? panelNode = null;
        canvas.Child("Panel", panel =>
        {
            panelNode = panel;
            panel.AnchorAt(0.5f, 0.5f).Size(1100, 620).Image(color: Panel);
            titleLabel = panel.Child("Title").AnchorAt(0.5f, 1f, new Vector2(0, -90)).Size(1000, 110).Text(title, 64, Ink).Get<TextLabel>();
            bodyLabel = panel.Child("Body").AnchorAt(0.5f, 0.5f, new Vector2(0, 20)).Size(980, 260).Text(body, 38, Ink).Get<TextLabel>();
            panel.Child("Button", b =>
            {
                b.AnchorAt(0.5f, 0f, new Vector2(0, 100)).Size(480, 120).Image(color: Accent).Button();
                buttonWidget = b.Get<Button>();
                buttonLabel = b.Child("Label").Stretch().Size(0, 0).Text(button, 44, Color.White).Get<TextLabel>();
            });
        });
        return new ShellScreen(canvas.Object, backdrop, panelNode!, titleLabel!, bodyLabel!, buttonWidget!, buttonLabel!);
    }

    /// <summary>Makes a tap on the cover beside the panel call <paramref name="onTap"/>; the cover does not tint when pressed.</summary>
    public ShellScreen TapOnBackdrop(Action onTap)
    {
        var button = BackdropObject.AddComponent<Button>();
        button.Transition = SelectionTransition.None;
        button.OnClick.AddListener(onTap);
        return this;
    }

    /// <summary>
    /// Puts the kit's close cross in the panel's corner, calling <paramref name="onClose"/>: a question the player
    /// may decline shows its way out, as every other dialog does, besides the back key and the tap beside it.
    /// </summary>
    public Button CloseCross(Action onClose)
    {
        const float inset = 40f, size = 90f;
        var cross = HiddenVale.Ui.Kit.Buttons.CloseButton(panelNode, inset, size);
        cross.OnClick.AddListener(onClose);
        // The centred title gives the corner up on both sides, so it is never drawn under the cross.
        if (Title.Transform is RectTransform title)
            title.SizeDelta = title.SizeDelta with { X = title.SizeDelta.X - 2 * (inset + size) };
        return cross;
    }

    /// <summary>
    /// Gives the screen's fixed texts their keys, so they speak the player's language and follow a language
    /// switch; a text its root fills in at run time keeps no key.
    /// </summary>
    public ShellScreen Localized(string? title = null, string? body = null, string? button = null)
    {
        if (title is not null)
            Title.Localized(title);
        if (body is not null)
            Body.Localized(body);
        if (button is not null)
            ButtonLabel.Localized(button);
        return this;
    }
}

/*
 * Drives the generic notification pop-up and the confirm dialog through the real scene manager,
 * with taps on a running host. Show loads a dialog with its parameters and waits until it is up; a
 * test then checks which widgets are visible, taps one and looks at what the callback recorded and
 * whether the close signal went out. The notification parameters decide the texts, the button
 * colours and whether the window acts as a pop-up, which closes from its background, or as a
 * dialog, which does not.
 */
using HiddenVale.Engine;
using HiddenVale.Engine.Scenes;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Tests.Support;
using HiddenVale.Ui;
using PopupButton = HiddenVale.Ui.GenericNotificationPopupParameters.Button;
using PopupParameters = HiddenVale.Ui.GenericNotificationPopupParameters;

namespace HiddenVale.Tests.Ui;

public sealed class GenericDialogsTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly ITavisaSceneManager manager;

    public GenericDialogsTests()
    {
        // Field initialisers run before the constructor body, so the host is already there when
        // the game scene starts.
        manager = HiddenVale.Tests.Game.GameSceneContext.Start().Get<ITavisaSceneManager>()!;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Runs the engine until the load completes, with a limit of 20 so that a dialog that does not
    /// appear fails the test instead of hanging it. The return value is read only after that, and
    /// two more frames let the shown scene settle.
    /// </summary>
    private T Show<T, TParams>(TParams parameters)
        where T : AUiSceneRoot<TParams>
        where TParams : AParam
    {
        var load = manager.LoadUiSceneAndShow<T, TParams>(true, parameters);
        host.Engine.RunUntil(() => load.Completed, 20, "the dialog to show");
        host.RunFrames(2);
        return load.ReturnValue;
    }

    /// <summary>
    /// Looks at the whole hierarchy, so a widget under a hidden parent counts as hidden too.
    /// </summary>
    private static bool Shown(Component widget) => widget.SceneObject.ActiveInHierarchy;

    [Fact]
    public void A_pop_up_with_only_a_message_has_one_green_button_and_a_close_button_and_its_background_reports_close()
    {
        var clicks = new List<PopupButton>();
        var popup = Show<GenericNotificationPopupRoot, PopupParameters>(new PopupParameters
        {
            bodyText = "Your gift is here", leftButtonText = "Claim", buttonClickCallback = clicks.Add,
        });

        // The parameters give no title and no right text, and the widgets for both must be hidden
        // instead of shown empty.
        Assert.False(Shown(popup.labelTitle!));
        Assert.True(Shown(popup.labelMessage!));
        Assert.False(Shown(popup.labelMessageWithIcons!));
        Assert.True(Shown(popup.mainButton!));
        Assert.Equal("Claim", popup.mainButtonLabel!.Text);
        Assert.False(Shown(popup.extraButton!));
        Assert.True(Shown(popup.closeButton!));
        Assert.Same(popup.greenButtonSprite, popup.mainButton!.Image!.Sprite);

        // This point near the corner of the screen lies on the background, outside the box. The
        // pop-up reports such a tap as Close, the same value as its close button.
        host.Engine.TapAt(new System.Numerics.Vector2(20, 20));
        host.RunFrames(2);

        Assert.Equal([PopupButton.Close], clicks);
        Assert.True(popup.OnCloseUiSignal.WasDispatched);
    }

    [Theory]
    [InlineData("", 0f)] // one button: the middle of the box
    [InlineData("Settings", -250f)] // two: the left of the pair, the right button at 250
    [InlineData("", 0f, "Settings")] // a second showing without the right button moves the left one back to the middle
    public void A_lone_button_stands_in_the_middle_of_the_box_and_a_pair_shares_the_row(string right, float mainX, string? before = null)
    {
        GenericNotificationPopupRoot? popup = null;
        // With an earlier text given, the same pop-up is set up with it first and then with the
        // one under test. This catches a position left over from a pair of buttons.
        foreach (var text in before is null ? new[] { right } : [before, right])
        {
            popup ??= Show<GenericNotificationPopupRoot, PopupParameters>(new PopupParameters { bodyText = "No connection", leftButtonText = "Try again", rightButtonText = text });
            // The first round sets up the same data twice, once through Show and once here, so the
            // placing must not add up over repeated calls.
            popup.SetupData(new PopupParameters { bodyText = "No connection", leftButtonText = "Try again", rightButtonText = text });
        }

        var main = (Engine.Ui.RectTransform)popup!.mainButton!.Transform;
        Assert.Equal(mainX, main.AnchoredPosition.X);
        // The two buttons mirror each other around the middle: with the left at -250 the right is
        // at 250. A lone button has no partner to check.
        if (right.Length > 0)
            Assert.Equal(-mainX, ((Engine.Ui.RectTransform)popup.extraButton!.Transform).AnchoredPosition.X);
    }

    [Fact]
    public void A_dialog_ignores_its_background_and_closes_only_through_its_buttons_reporting_first()
    {
        var clicks = new List<(PopupButton Button, bool ClosedYet)>();
        // Declared before the call because the callback reads it. The callback runs on a tap, by
        // which time Show has returned and the variable is set.
        GenericNotificationPopupRoot? popup = null;
        popup = Show<GenericNotificationPopupRoot, PopupParameters>(new PopupParameters
        {
            titleText = "No connection", bodyText = "Check your network", leftButtonText = "Try again", rightButtonText = "",
            windowMode = PopupParameters.WindowMode.Dialog,
            buttonClickCallback = b => clicks.Add((b, popup!.OnCloseUiSignal.WasDispatched)),
        });

        Assert.True(Shown(popup.labelTitle!));
        Assert.Equal("No connection", popup.labelTitle!.Text);
        Assert.False(Shown(popup.closeButton!));
        Assert.False(Shown(popup.extraButton!));

        host.Engine.TapAt(new System.Numerics.Vector2(20, 20));
        host.RunFrames(2);
        // The same tap that closes a pop-up must leave a dialog open and report nothing.
        Assert.Empty(clicks);
        Assert.False(popup.OnCloseUiSignal.WasDispatched);

        host.Engine.Tap(popup.mainButton!);
        host.RunFrames(2);
        Assert.Equal([(PopupButton.Left, false)], clicks);
        Assert.True(popup.OnCloseUiSignal.WasDispatched);
    }

    [Fact]
    public void The_buttons_wear_their_colours_grey_when_disabled_and_the_extra_one_reports_right()
    {
        var clicks = new List<PopupButton>();
        var popup = Show<GenericNotificationPopupRoot, PopupParameters>(new PopupParameters
        {
            bodyText = "Leave the club?", leftButtonText = "Leave", rightButtonText = "Stay",
            leftButtonColor = PopupParameters.ButtonColor.Red, rightButtonColor = PopupParameters.ButtonColor.Green,
            buttonClickCallback = clicks.Add,
        });

        Assert.Same(popup.redButtonSprite, popup.mainButton!.Image!.Sprite);
        Assert.Same(popup.redButtonDownSprite, popup.mainButton.SpriteState.PressedSprite);
        Assert.Same(popup.greenButtonSprite, popup.extraButton!.Image!.Sprite);
        Assert.Same(popup.greenButtonHighlightedSprite, popup.extraButton.SpriteState.HighlightedSprite);
        // The grey sprite is the disabled look of both buttons, whatever colour each was given.
        Assert.Same(popup.greyButtonSprite, popup.mainButton.SpriteState.DisabledSprite);
        Assert.Same(popup.greyButtonSprite, popup.extraButton.SpriteState.DisabledSprite);
        Assert.Equal("Stay", popup.extraButtonLabel!.Text);

        // The extra button sits on the right of the pair, so its click is reported as Right.
        host.Engine.Tap(popup.extraButton);
        host.RunFrames(2);

        Assert.Equal([PopupButton.Right], clicks);
    }

    [Fact]
    public void A_message_with_an_inline_sprite_shows_in_the_icon_label_only()
    {
        // The sprite tag in the text is what moves the message to the label with icons. The text
        // must arrive there unchanged, tag included.
        var popup = Show<GenericNotificationPopupRoot, PopupParameters>(new PopupParameters { bodyText = "Get 5 <sprite=3>", leftButtonText = "OK" });

        Assert.True(Shown(popup.labelMessageWithIcons!));
        Assert.False(Shown(popup.labelMessage!));
        Assert.Equal("Get 5 <sprite=3>", popup.labelMessageWithIcons!.Text);
    }

    [Fact]
    public void The_confirm_dialog_starts_closing_and_then_runs_the_chosen_action()
    {
        var log = new List<string>();
        GenericConfirmDialogRoot? dialog = null;
        // Each action writes its own word, so a log holding just "confirm" shows that the chosen
        // action ran once and the other did not.
        dialog = Show<GenericConfirmDialogRoot, GenericConfirmDialogRoot.Parameters>(new GenericConfirmDialogRoot.Parameters
        {
            textTitle = "Sell it?", textButtonConfirm = "Sell", textButtonCancel = "Keep",
            actionConfirm = () => log.Add("confirm"), actionCancel = () => log.Add("cancel"),
        });

        Assert.Equal("Sell it?", dialog.labelTitle!.Text);
        // The dialog exposes the button and not its label, so the label is looked up among the
        // button's children.
        Assert.Equal("Sell", dialog.buttonConfirm!.GetComponentInChildren<HiddenVale.Engine.Ui.Text.TextLabel>()!.Text);

        host.Engine.Tap(dialog.buttonConfirm);
        host.RunFrames(2);

        Assert.Equal(["confirm"], log);
        Assert.True(dialog.OnCloseUiSignal.WasDispatched);
    }
}

/*
 * Opens the game in a real window, goes from the login buttons to the sign-in choices, and checks
 * how those choices are laid out. Positions come from two sources: texts are found in the captured
 * screen, while buttons and the panel are measured from the live objects. The checks then compare
 * gaps, containment and overlap between those boxes.
 */
using HiddenVale.Backend.Login;
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Scenes.HiddenObject;
using HiddenVale.Engine;
using HiddenVale.Engine.Ui;
using HiddenVale.Composition;

namespace HiddenVale.EndToEnd.Tests.Backend.Login;

/// <summary>A new player's sign-in choices in a window.</summary>
public class SignInWindowTests
{
    [Fact]
    public async Task The_sign_in_box_of_a_new_player_stands_as_tall_as_its_one_choice_and_its_footer()
    {
        DesktopProgram.RequireDisplay();
        Directory.CreateDirectory(HiddenObjectWindowTests.ShotsDir);
        await using var backend = await GameRun.StartBackend();
        using var run = new GameRun(backend.BaseUrl, headless: false);
        run.RunUntil(() => SceneObject.FindFirstOfType<LoginRoot>()?.buttonsPannel?.ActiveSelf == true, 60, "the login buttons");
        run.Tap(SceneObject.FindFirstOfType<LoginRoot>()!.singleSignOnBtn!);
        run.RunUntil(() => SceneObject.FindFirstOfType<IdentityProviderRoot>()?.onShown == true, 30, "the sign-in choices");
        var choices = SceneObject.FindFirstOfType<IdentityProviderRoot>()!;
        WindowShots.Frames(run, 10);
        // No frame runs between this capture and the measurements below, so the captured texts and
        // the live bounds describe the same layout.
        var drawn = WindowShots.Shot(run, HiddenObjectWindowTests.ShotsDir, "sign-in-new-player");

        // A new player is offered the social network alone: no switch, no Apple, and no band where they would stand.
        Assert.False(choices.switchUserBtn!.SceneObject.ActiveInHierarchy);
        Assert.False(choices.appleBtn!.SceneObject.ActiveInHierarchy);
        // The box is the image on the direct parent of the one offered choice, so moving that
        // button under another parent changes what is measured here.
        var panel = DrawnScreen.BoundsOf(choices.facebookBtn!.Transform.Parent!.SceneObject.GetComponent<Engine.Ui.Graphics.Image>()!);
        var title = drawn.Text("Sign in").Box;
        var choice = DrawnScreen.BoundsOf(choices.facebookBtn);
        var footer = drawn.TextWith("Privacy policy").Box;
        // The allowed gap scales with the window: at a height of 1000 it is 60, and a gap of
        // exactly 60 already fails.
        var room = Screen.Height * 0.06f;
        // Y is a box's top edge and grows downwards, so the lower box's Y minus the upper box's
        // Bottom is the empty space between them.
        Assert.True(choice.Y - title.Bottom < room, $"the choice {choice} follows the title {title}");
        Assert.True(footer.Y - choice.Bottom < room, $"the footer {footer} follows the choice {choice} with no empty band");
        var footerBox = DrawnScreen.BoundsOf(choices.footerLabel!);
        Assert.True(panel.Bottom - footerBox.Bottom < room, $"the box {panel} ends under its footer {footerBox}");
        Assert.True(DrawnScreen.Inside(DrawnScreen.BoundsOf(choices.closeButton!), panel), "the close button stands in the box");
        Assert.True(DrawnScreen.Intersect(DrawnScreen.BoundsOf(choices.closeButton!), title) is null, "the close button leaves the title clear");
        // The login screen's own title stays under the box's darkened backdrop.
        Assert.Empty(drawn.TextsOverTexts().Where(o => !o.Contains("\"Hidden Vale\"", StringComparison.Ordinal)));
        Assert.Empty(drawn.RawKeys());
    }
}

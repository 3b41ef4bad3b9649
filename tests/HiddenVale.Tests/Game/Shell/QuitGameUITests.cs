/*
 * Opens the quit question over a screen that has its own back handler and checks each way of
 * leaving it. The constructor sets up the back-key object, the scene context with its texts, and
 * the handler of the screen below; Open then loads the question and waits until it is usable. The
 * back-key handlers form a stack, so the press counter shows which of the two layers received a
 * key.
 */
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Input;
using HiddenVale.Engine.Testing;
using HiddenVale.Engine.Ui.Text;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Shell;
using HiddenVale.Tests.Support;
using HiddenVale.Ui;
using HiddenVale.Frameworks.Ui;

namespace HiddenVale.Tests.Game.Shell;

/// <summary>The quit question opened over a screen by the back key: only its button quits; the player can always change their mind.</summary>
public sealed class QuitGameUITests : IDisposable
{
    private readonly FrameworkHost framework = new();
    private readonly ITavisaSceneManager manager;
    /// <summary>
    /// Must stay at zero while the question is open, and rises by one when a back press reaches the
    /// screen below.
    /// </summary>
    private int screenBelowBackPresses;

    public QuitGameUITests()
    {
        // The handler object gets a frame to start before anything is pushed on it.
        Host.CreateObject<BackButtonHandler>("back");
        Host.RunFrame();
        var context = GameSceneContext.Start();
        context.RegisterInstance<ILocalizationService>(
            Scenes.HiddenObject.Screens.ScreenFixtures.Texts(("ios.quit", "Quit"), ("quit_game.body", "Do you want to leave Hidden Vale?")),
            RegisterFlags.PreventInjections);
        manager = context.Get<ITavisaSceneManager>()!;
        // The screen the question opens over, as the island's root keeps its own handler on the stack.
        BackButtonHandler.Push(ScreenBelowBack);
    }

    private EngineTestHost Host => framework.Engine;

    public void Dispose() => framework.Dispose();

    private void ScreenBelowBack() => screenBelowBackPresses++;

    /// <summary>
    /// Loading takes several frames, so it waits for the loaded state and then two more frames.
    /// Checking the body text here proves for each caller that the localized question is on screen.
    /// </summary>
    private QuitGameUIRoot Open()
    {
        manager.LoadScene<QuitGameUIRoot, EmptyParam>(true, EmptyParam.Empty);
        Host.RunUntil(() => manager.IsLoaded<QuitGameUIRoot, EmptyParam>(), 20, "the quit question");
        Host.RunFrames(2);
        var root = SceneObject.FindFirstOfType<QuitGameUIRoot>()!;
        Assert.Contains(root.SceneObject.GetComponentsInChildren<TextLabel>(), l => l.Text == "Do you want to leave Hidden Vale?");
        return root;
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the press is seen once and a later call
    /// counts as a new press.
    /// </summary>
    private void PressBack()
    {
        Host.Input.KeyDown(KeyCode.Escape);
        Host.RunFrame();
        Host.Input.KeyUp(KeyCode.Escape);
        Host.RunFrame();
    }

    [Theory]
    [InlineData("back key")]
    [InlineData("tap beside the panel")]
    public void Closing_without_quitting_removes_the_question_and_the_player_stays(string how)
    {
        // The tap at (20, 20) lands near a corner of the screen, outside the panel; both ways must
        // end with the root destroyed.
        var root = Open();

        if (how == "back key")
            PressBack();
        else
            Host.TapAt(new System.Numerics.Vector2(20, 20));
        Host.RunUntil(() => !EngineObject.IsAlive(root), 20, "the question to close");

        Assert.False(manager.IsLoaded<QuitGameUIRoot, EmptyParam>());
        Assert.False(Host.Runtime.Application.QuitRequested);
        // The question used up the back press itself, and nothing leaked through to the screen
        // below.
        Assert.Equal(0, screenBelowBackPresses);

        // The screen beneath has the back key again, and the question can be asked once more.
        PressBack();
        Assert.Equal(1, screenBelowBackPresses);
        Open();
    }

    [Fact]
    public void The_quit_button_quits()
    {
        var root = Open();

        // The quit request is read straight after the tap, without waiting for the question to
        // close.
        Host.Tap(root.yesBtn!);

        Assert.True(Host.Runtime.Application.QuitRequested);
    }
}

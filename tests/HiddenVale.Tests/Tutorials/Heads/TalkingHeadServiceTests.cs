/*
 * Tests the talking-head service on a headless game world: each test sets the service up, runs its
 * routines and reads what the scene then shows. The constructor registers the service in the
 * world's context and resolves it from there. The service's work comes as routines, so Run steps
 * the engine until one has ended, and Root finds the loaded scene object whose left and right
 * heads are checked. Init has to finish before Show, SwitchText or Hide can work.
 */
using System.Collections;
using System.Numerics;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;
using HiddenVale.Game.Shell;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials.Heads;

namespace HiddenVale.Tests.Tutorials.Heads;

public sealed class TalkingHeadServiceTests : IDisposable
{
    /// <summary>
    /// The texts by key that the world starts with. Show takes such a key and the head displays its
    /// text; the last entry is the body of the quit question that is laid over a head in the
    /// draw-order test.
    /// </summary>
    private readonly TutorialWorld world = new(new() { ["tut.hello"] = "Welcome to the vale!", ["tut.next"] = "Tap the play button.", ["quit_game.body"] = "Do you want to leave Hidden Vale?" });
    private readonly TalkingHeadService service;

    public TalkingHeadServiceTests()
    {
        world.Context.RegisterClass<TalkingHeadService>();
        service = world.Context.Get<TalkingHeadService>()!;
    }

    private FrameworkHost host => world.Host;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Steps the engine until the routine completes, with 120 frames as the default limit. An
    /// exception inside the routine does not surface here: it stays in the returned run, where a
    /// test can read it from Exception.
    /// </summary>
    private Bronroutine<object> Run(IEnumerator routine, int frames = 120)
    {
        var run = HVAdapters.Routines.StartBronroutine<object>(routine);
        host.Engine.RunUntil(() => run.Completed, frames, "the talking head's routine");
        return run;
    }

    /// <summary>
    /// Searched for anew on each access, so it reflects the scene as it is now; the lookup finds a
    /// root only once Init has loaded one.
    /// </summary>
    private TalkingHeadRoot Root => SceneObject.FindFirstOfType<TalkingHeadRoot>()!;

    [Fact]
    public void A_head_on_the_right_middle_shows_its_portrait_and_text_and_a_head_on_the_left_replaces_it_after_it_left()
    {
        Run(service.Init());

        Run(service.Show(TalkingHeadPosition.MiddleRight, TalkingHeadCharacter.Dazi, "tut.hello"));

        var right = Root.rightHead!;
        Assert.Same(right, Root.currentHead);
        Assert.False(Root.leftHead!.SceneObject.ActiveSelf);
        // Equal minimum and maximum anchors at 0.5 pin the container to the vertical middle, so
        // its offset of 0 in Y means centred. The X offset is -435 on the right and mirrored to
        // 435 on the left.
        Assert.Equal(0.5f, right.container!.AnchorMin.Y);
        Assert.Equal(0.5f, right.container.AnchorMax.Y);
        Assert.Equal(new Vector2(-435, 0), right.container.AnchoredPosition);
        Assert.Equal("dazi", right.characterImage!.Sprite!.Name);
        Assert.Equal("Welcome to the vale!", right.textLabel!.Text);
        Assert.Equal(1f, right.containerGroup!.Alpha);

        Run(service.Show(TalkingHeadPosition.TopLeft, TalkingHeadCharacter.TavisaHappy, "tut.next"));

        // Showing a head on the other side first takes the old one away: it ends inactive and with
        // its group faded to 0.
        Assert.False(right.SceneObject.ActiveSelf);
        Assert.Equal(0f, right.containerGroup.Alpha);
        Assert.Equal(new Vector2(435, -300), Root.leftHead.container!.AnchoredPosition);
        Assert.Equal("tavisa_happy", Root.leftHead.characterImage!.Sprite!.Name);
    }

    [Fact]
    public void Switching_the_text_keeps_the_place_and_face_and_hiding_hides_the_canvas()
    {
        Run(service.Init());
        Run(service.Show(TalkingHeadPosition.BottomLeft, "tavisa_sleepy", "tut.hello"));
        var head = Root.leftHead!;
        // The heroine's bundle has no sleepy face: her normal one stands in.
        Assert.Equal("tavisa_normal", head.characterImage!.Sprite!.Name);

        // This string is no key in the world's texts, and the label shows it unchanged.
        Run(service.SwitchText("already a sentence"));

        Assert.Equal("already a sentence", head.textLabel!.Text);
        Assert.Equal(1f, head.textLabel.Color.A);
        Assert.Equal(new Vector2(435, 400), head.container!.AnchoredPosition);
        Assert.Equal("tavisa_normal", head.characterImage.Sprite!.Name);
        Run(service.Hide());
        Assert.False(Root.IsShown);
    }

    [Fact]
    public void Hiding_right_after_the_set_up_ends_at_once_and_before_it_every_use_fails()
    {
        // Without Init the routines still start, but end with the exception held in their run,
        // while Unload simply returns null.
        Assert.IsType<TalkingHeadException>(Run(service.Hide()).Exception);
        Assert.IsType<TalkingHeadException>(Run(service.Show(TalkingHeadPosition.TopLeft, TalkingHeadCharacter.Tavisa, "tut.hello")).Exception);
        Assert.Null(service.Unload());

        Run(service.Init());
        // Started directly rather than through Run, which would allow 120 frames: with no head
        // shown, hiding must be over after a single frame.
        var hide = HVAdapters.Routines.StartBronroutine<object>(service.Hide());
        host.Engine.RunFrame();

        Assert.True(hide.Completed);
        Assert.False(hide.HasError);
        // The cast makes a value outside the accepted positions, which the root refuses instead of
        // picking a head for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => Root.SetCurrentHead((TalkingHeadPosition)6));
    }

    [Fact]
    public void A_character_the_content_lacks_shows_its_line_without_a_face_at_once_instead_of_waiting_for_its_download()
    {
        // Set before Init, so that it already holds when the service loads its content.
        world.Bundles.MissingRetries = true;
        Run(service.Init());

        Run(service.Show(TalkingHeadPosition.BottomLeft, TalkingHeadCharacter.Vincent, "tut.hello"));

        var head = Root.leftHead!;
        Assert.Equal("Welcome to the vale!", head.textLabel!.Text);
        Assert.Equal(1f, head.containerGroup!.Alpha);
        // The missing character leaves no entry in the head's sprite library; the null check
        // allows for empty entries in the list.
        Assert.DoesNotContain(head.characterSpriteLibrary.listSpriteVOs, e => e?.overrideName == TalkingHeadCharacter.Vincent);
        // The next line of someone the content has still gets its face.
        Run(service.Show(TalkingHeadPosition.TopLeft, TalkingHeadCharacter.Tavisa, "tut.next"));
        Assert.Equal("tavisa_normal", Root.leftHead!.characterImage!.Sprite!.Name);
    }

    [Fact]
    public void The_quit_question_opened_while_a_head_talks_draws_over_the_head_and_its_speech_box()
    {
        Run(service.Init());
        Run(service.Show(TalkingHeadPosition.MiddleRight, TalkingHeadCharacter.Dazi, "tut.hello"));

        var manager = world.Context.Get<ITavisaSceneManager>()!;
        manager.LoadScene<QuitGameUIRoot, EmptyParam>(true, EmptyParam.Empty);
        host.Engine.RunUntil(() => manager.IsLoaded<QuitGameUIRoot, EmptyParam>(), 20, "the quit question");
        host.Engine.RunFrames(2);

        var frame = host.Engine.Render.LastFrame.ToList();
        // Compares the last draw of the speech with the first draw of the question, as later
        // commands paint over earlier ones.
        int speech = frame.FindLastIndex(c => c.Kind == DrawKind.Text && c.Text?.StartsWith("Welcome", StringComparison.Ordinal) == true);
        int question = frame.FindIndex(c => c.Kind == DrawKind.Text && c.Text == "Do you want to leave Hidden Vale?");
        // Both searches give -1 when nothing matches. Without this check a missing speech line
        // would pass the order test, since any found index is greater than -1.
        Assert.True(speech >= 0 && question >= 0, "both the head's line and the question are drawn");
        Assert.True(question > speech, "the question is drawn after (over) the head's speech box");
    }
}

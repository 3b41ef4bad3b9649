/*
 * Plays tutorial dialogues from generated sample bundles through the real dialogue service and
 * checks what reaches the screen, the log and the scene list. The bundles are written once, on
 * first use, and each test's constructor copies them into a fresh world before it resolves the
 * service. One test taps a dialogue through to its end; the other asks for a tutorial that has no
 * bundle.
 */
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Scenes;
using HiddenVale.Foundation;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.SampleContent.Scenes;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Support;
using HiddenVale.Tutorials;
using HiddenVale.Tutorials.Dialogues;

namespace HiddenVale.Tests.Tutorials.Dialogues;

public sealed class TutorialDialoguesTests : IDisposable
{
    /// <summary>
    /// Static and lazy, so the art is painted once for the class and not for each test. The painter
    /// is disposed as soon as the bundles are written; only the finished files are kept.
    /// </summary>
    private static readonly Lazy<CdnContent> Sample = new(() =>
    {
        var content = new CdnContent();
        using var painter = new ItemPainter();
        TutorialDialogueBundles.Write(content, new ArtContext(painter, 0.1f));
        return content;
    });

    private readonly TutorialWorld world = new();
    private readonly TutorialDialogues dialogues;

    public TutorialDialoguesTests()
    {
        foreach (var file in Sample.Value.Files)
            world.Bundles.With(file.Name, file.Bytes);
        world.Context.RegisterClass<TutorialDialogues>();
        dialogues = world.Context.Get<TutorialDialogues>()!;
    }

    private FrameworkHost host => world.Host;

    private HOSceneFixture.InMemoryBundles bundles => world.Bundles;

    private RecordingLog log => world.Log;

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_building_dialogue_comes_from_its_tutorials_bundle_and_ends_once_tapped_through_and_unloaded()
    {
        var show = HVAdapters.Routines.StartBronroutine<object>(dialogues.ShowDialogue("building", "01"));
        PrologueRoot? root = null;
        // The pattern is false while no root exists, so the wait covers both the scene's arrival
        // and its setup: first part current and two characters on stage.
        host.Engine.RunUntil(() => (root = SceneObject.FindFirstOfType<TutorialDialogueRoot>()) is { currentPartIndex: 0, prologueCharacters.Count: 2 }, 120, "the dialogue's stage");

        Assert.Contains("tutorials/dialogues/tutorial_dialogue_building.hd", bundles.Loads);
        Assert.NotNull(root!.backgroundSprite);
        // The first line is up with the stage, before any tap.
        host.Engine.RunFrames(20);
        var lines = new List<string> { root.uiRoot!.activeBubble!.speechLabel!.Text };
        while (!show.Completed)
        {
            root.uiRoot!.DisplayNextPart();
            host.Engine.RunFrames(20);
            // The last tap can end the dialogue and destroy the root, hence the check that it is
            // alive. A line still showing after a tap is not added twice, so the list holds
            // distinct lines in order of appearance.
            if (EngineObject.IsAlive(root) && root.uiRoot?.activeBubble?.speechLabel?.Text is { } text && !lines.Contains(text))
                lines.Add(text);
            Assert.True(lines.Count < 10, "the dialogue does not end");
        }

        Assert.False(show.HasError);
        Assert.Equal("Look at this place, Dazi! Half the village is still in ruins.", lines[0]);
        Assert.Equal(3, lines.Count);
        Assert.False(EngineScenes.GetSceneByName(PrologueScenes.TUTORIAL_DIALOGUE_SCENE).IsLoaded);
    }

    [Fact]
    public void A_tutorial_without_its_bundle_goes_on_without_the_dialogue()
    {
        var show = HVAdapters.Routines.StartBronroutine<object>(dialogues.ShowDialogue("lighthouse", "01"));
        host.Engine.RunUntil(() => show.Completed, 60, "the dialogue's end");

        // A missing bundle is reported in the log only: the routine completes without an error, so
        // the tutorial waiting on it can go on, and no stage is left behind.
        Assert.False(show.HasError);
        Assert.Null(SceneObject.FindFirstOfType<TutorialDialogueRoot>());
        Assert.Contains(log.Lines, l => l.StartsWith("ERROR The tutorial dialogue 01 of lighthouse cannot be read", StringComparison.Ordinal));
    }
}

using HiddenVale.Content.Bundles;
using HiddenVale.Content.Localization;
using HiddenVale.Engine;
using HiddenVale.Engine.Scenes;
using HiddenVale.Foundation;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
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
    private static readonly Lazy<CdnContent> Sample = new(() =>
    {
        var content = new CdnContent();
        using var painter = new ItemPainter();
        TutorialDialogueBundles.Write(content, new ArtContext(painter, 0.1f));
        return content;
    });

    private readonly FrameworkHost host = new();
    private readonly HOSceneFixture.InMemoryBundles bundles = new();
    private readonly RecordingLog log = new();
    private readonly TutorialDialogues dialogues;

    public TutorialDialoguesTests()
    {
        host.Engine.Render.ScreenWidth = 1920;
        host.Engine.Render.ScreenHeight = 1080;
        var context = GameSceneContext.Start();
        context.ContextFlags = ContextFlags.None;
        var localization = new LocalizationService();
        localization.Init(new Dictionary<string, string>(), false);
        context.RegisterInstance<ILocalizationService>(localization);
        context.RegisterInstance<IAssetBundleService>(bundles);
        context.RegisterInstance<ILog>(log);
        foreach (var (name, bytes) in PrologueRootTests.CharacterBundles.Value)
            bundles.With(name, bytes);
        foreach (var file in Sample.Value.Files)
            bundles.With(file.Name, file.Bytes);
        context.RegisterClass<TutorialDialogues>();
        dialogues = context.Get<TutorialDialogues>()!;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_building_dialogue_comes_from_its_tutorials_bundle_and_ends_once_tapped_through_and_unloaded()
    {
        var show = HVAdapters.Routines.StartBronroutine<object>(dialogues.ShowDialogue("building", "01"));
        PrologueRoot? root = null;
        host.Engine.RunUntil(() => (root = SceneObject.FindFirstOfType<TutorialDialogueRoot>()) is { currentPartIndex: 0, prologueCharacters.Count: 2 }, 120, "the dialogue's stage");

        Assert.Contains("tutorials/dialogues/tutorial_dialogue_building.hd", bundles.Loads);
        Assert.NotNull(root!.backgroundSprite);
        var lines = new List<string>();
        while (!show.Completed)
        {
            root.uiRoot!.DisplayNextPart();
            host.Engine.RunFrames(20);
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
        var show = HVAdapters.Routines.StartBronroutine<object>(dialogues.ShowDialogue("planner", "01"));
        host.Engine.RunUntil(() => show.Completed, 60, "the dialogue's end");

        Assert.False(show.HasError);
        Assert.Null(SceneObject.FindFirstOfType<TutorialDialogueRoot>());
        Assert.Contains(log.Lines, l => l.StartsWith("ERROR The tutorial dialogue 01 of planner cannot be read", StringComparison.Ordinal));
    }
}

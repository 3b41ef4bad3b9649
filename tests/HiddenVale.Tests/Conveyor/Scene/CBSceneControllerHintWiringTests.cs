/*
 * Plays a belt scene with a single item on the full belt interface and checks when the hint button
 * accepts taps and when its arrow appears. The constructor joins controller, interface and a hint
 * service with the sample configuration; Start then feeds in the model and begins play. From there
 * the engine's frames drive the controller, so the test only advances time and reads the button.
 */
using HiddenVale.Conveyor.Scene;
using HiddenVale.Engine;
using HiddenVale.Game.Config.Sections.Scenes;
using HiddenVale.Game.State.Conveyor;
using HiddenVale.Scenes.HiddenObject.Game;
using HiddenVale.Game.Config;
using HiddenVale.SampleContent.Configuration;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Conveyor.Scene;

/// <summary>The controller's hint button on the real belt interface, played by the engine's own frames.</summary>
public sealed class CBSceneControllerHintWiringTests : IDisposable
{
    private readonly FrameworkHost host = new();
    private readonly CBSceneModel model = new();
    private readonly CBSceneController controller;
    private readonly CBSceneUIRoot ui;

    public CBSceneControllerHintWiringTests()
    {
        host.Engine.Render.ScreenWidth = 1920;
        host.Engine.Render.ScreenHeight = 1080;
        ui = CBSceneScenes.BuildUi();
        (_, _, _, controller) = HOSceneGameScene.AddController<CBSceneHintController, CBSceneController>(new SceneObject("game"));
        // Init receives no belt panel in this class, so the controller needs its view and hud
        // before Start is called.
        controller.uiView = ui.UIView;
        controller.hud = ui;
        var config = new ConfigService();
        config.Init(RemoteConfigurationWriter.Build().ToString());
        // The service gets its own fake preferences, so no hint use saved by another test can
        // affect the timing.
        controller.HintController!.hintsService = new HintsService { configService = config, playerPrefsService = new FakePrefs(), log = new RecordingLog() };
    }

    public void Dispose() => host.Dispose();

    /// <summary>One item, so after its plate has landed nothing else arrives and nothing overflows.</summary>
    private AssetBundleHOItem Start()
    {
        var difficulty = CBSceneControllerTests.Difficulty();
        var scene = new SceneObject("scene").AddComponent<AssetBundleHOScene>();
        var item = new SceneObject("object0").AddComponent<AssetBundleHOItem>();
        item.itemName = "item0";
        item.difficulty = 0;
        scene.items.Add(item);
        model.Init("01-01", scene, new SceneConfigEntry(), difficulty, 0, null, new DaziIntuitionSceneData());
        controller.Init(false, difficulty);
        controller.SetSceneModel(model);
        controller.StartGame();
        return item;
    }

    /// <summary>
    /// A graphic that is no raycast target lets taps pass through, so this flag tells whether the
    /// button can be pressed at all.
    /// </summary>
    private bool HintTakesTaps => ui.UIView.HintButton!.button!.TargetGraphic!.RaycastTarget;

    private bool ArrowShown => ui.UIView.HintButton!.arrow!.ActiveSelf;

    [Fact]
    public void The_hint_button_takes_taps_only_while_a_plate_is_on_the_belt_and_a_plate_still_for_seven_seconds_brings_the_arrow()
    {
        var item = Start();
        Assert.False(HintTakesTaps);

        host.Engine.AdvanceSeconds(1.5);
        Assert.Single(model.CurrentFindableItems);
        Assert.True(HintTakesTaps);
        Assert.False(ArrowShown);

        // The plate landed a little after the first second: at 7 s it has stood still for less than 7 s.
        host.Engine.AdvanceSeconds(5.5);
        Assert.False(ArrowShown);
        // At 9 s in all the plate has been still for over 7 s, whatever the exact moment it
        // landed.
        host.Engine.AdvanceSeconds(2);
        Assert.True(ArrowShown);

        controller.HandleItemFound(item);
        // The find empties the model's list, and the frames give the controller the chance to
        // update the button from it.
        host.RunFrames(2);
        Assert.Empty(model.CurrentFindableItems);
        Assert.False(HintTakesTaps);
    }
}

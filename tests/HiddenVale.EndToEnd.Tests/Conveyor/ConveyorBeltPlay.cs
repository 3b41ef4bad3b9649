using HiddenVale.Conveyor;
using HiddenVale.Conveyor.Hub;
using HiddenVale.Conveyor.Scene;
using HiddenVale.Desktop;
using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.EndToEnd.Tests.Tutorials;
using HiddenVale.Engine;
using HiddenVale.Engine.Testing;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Game.State;

namespace HiddenVale.EndToEnd.Tests.Conveyor;

/// <summary>A player's hands on the conveyor-belt mode of the real game: the unlock, a ticket spent on a scene, taps on belt items.</summary>
internal sealed class ConveyorBeltPlay(GameRun run)
{
    private static ISceneManager Scenes => ContextBehaviour.Context!.Get<ISceneManager>()!;

    public IDaziIntuitionService Service => ContextBehaviour.Context!.Get<IDaziIntuitionService>()!;

    public IResourceManager Resources => ContextBehaviour.Context!.Get<IResourceManager>()!;

    public CBSceneGameRoot Root { get; private set; } = null!;

    public void Frames(int count) => run.Frames(count);

    /// <summary>A finger on the screen at a point in drawing pixels (y down): moved there, pressed and lifted, a frame each.</summary>
    public void TapAt(System.Numerics.Vector2 pixel) => run.TapAt(pixel);

    /// <summary>
    /// A player past the introduction, with the initial tickets: the home island built again for them, its camera on
    /// the monument; the monument.
    /// </summary>
    public RuzeZovuvivorEvaDezido MonumentWithTickets()
    {
        Service.UnlockFeature();
        Service.SetTutorialCompleted();
        var before = Scenes.Get<HiddenVale.Island.World.Loading.IslandRoot>();
        ContextBehaviour.Context!.Get<HiddenVale.Island.Interface.SwitchToIsland>()!.Current();
        run.RunUntil(() => Scenes.Get<HiddenVale.Island.World.Loading.IslandRoot>() is { onFinishedLoading.WasDispatched: true } root && root != before
            && SceneObject.FindFirstOfType<HiddenVale.Island.Interface.LoaderSceneUIRoot>() is null, 60, "the island built again");
        var monument = (RuzeZovuvivorEvaDezido)Scenes.Get<HiddenVale.Island.World.IslandIsoRoot>()!.featureIsoButtons["dazi_eyes_monument"];
        var camera = ContextBehaviour.Context!.Get<HiddenVale.Island.World.ICameraResolver>()!.Camera!;
        camera.Transform.Position = monument.Transform.Position with { Y = monument.Transform.Position.Y + 120, Z = camera.Transform.Position.Z };
        Frames(10);
        return monument;
    }

    /// <summary>Opens the mode's hub, as its island building does, and waits for it.</summary>
    public DaziIntuitionUIRoot OpenHub()
    {
        Scenes.LoadScene<DaziIntuitionUIRoot>(false, null, true, true);
        run.RunUntil(() => Scenes.Get<DaziIntuitionUIRoot>() is { SceneObject.ActiveInHierarchy: true }, 60, "the hub");
        var hub = Scenes.Get<DaziIntuitionUIRoot>()!;
        run.RunUntil(() => hub.IsIdle, 30, "the hub's buttons");
        return hub;
    }

    /// <summary>Spends a ticket on the current scene with the hub's play button and waits until its belt runs.</summary>
    public CBSceneGameRoot Enter()
    {
        var hub = Scenes.Get<DaziIntuitionUIRoot>() ?? OpenHub();
        run.RunUntil(() => hub.IsIdle, 30, "the hub's buttons");
        hub.generalView!.playButton!.OnClick.Invoke();
        return WaitForTheBelt();
    }

    /// <summary>
    /// The first visit, as its island building opens it: taps through the act's dialogue, presses the screen at
    /// each of the guide's steps and taps the play button, which starts the first scene.
    /// </summary>
    public CBSceneGameRoot EnterThroughTutorial()
    {
        Scenes.LoadScene<DaziIntuitionUIRoot>(false, null, true, true);
        run.RunUntil(() => Scenes.Get<DaziIntuitionUIRoot>() is { IsTutorialRunning: true }, 60, "the hub's introduction");
        var hub = Scenes.Get<DaziIntuitionUIRoot>()!;
        var hands = new DialogueHands(run);
        var calls = 0;
        run.RunUntil(hands.While(() =>
        {
            if (hub.IsTutorialWaitingForPlay)
                return true;
            // Outside the dialogue the guide moves on at a press anywhere; one every half second.
            if (SceneObject.FindFirstOfType<HiddenVale.Tutorials.PrologueRoot>() is null && ++calls % 30 == 0)
                run.Input.Press();
            else if (calls % 30 == 1)
                run.Input.Release();
            return false;
        }), 90, "the introduction's play step");
        run.Input.Release();
        Frames(2);

        run.Input.MoveTo(TestTouch.CenterOf(hub.generalView!.playButton!));
        Frames(1);
        run.Input.Press();
        Frames(1);
        run.Input.Release();
        return WaitForTheBelt();
    }

    /// <summary>Taps through the act's prologue where the scene shows one, then taps its tap-to-start panel.</summary>
    private CBSceneGameRoot WaitForTheBelt()
    {
        var hands = new DialogueHands(run);
        HiddenVale.Scenes.HiddenObject.Game.TapToStartPopupRoot? popup = null;
        run.RunUntil(hands.While(() => Scenes.Get<CBSceneGameRoot>() is not null
            && (popup = Scenes.Get<HiddenVale.Scenes.HiddenObject.Game.TapToStartPopupRoot>()) is { SceneObject.ActiveSelf: true }), 60, "the belt scene's tap-to-start");
        run.Input.Release();
        Frames(2);
        if (run.Headless)
            run.Tap(popup!.tapToStartPanel!.TapButton);
        else
            popup!.tapToStartPanel!.TapButton.OnClick.Invoke();
        run.RunUntil(() => Scenes.Get<CBSceneGameRoot>() is { Controller.isRunning: true }, 60, "the belt scene to run");
        Root = Scenes.Get<CBSceneGameRoot>()!;
        return Root;
    }

    /// <summary>Taps each item as its plate arrives until the scene ends.</summary>
    public void FindAsTheyCome()
    {
        var controller = Root.Controller!;
        for (var frame = 0; frame < 20_000 && Root.Result is null; frame++)
        {
            if (controller.isRunning && Root.cbSceneModel.CurrentFindableItems is { Count: > 0 } belt)
            {
                var centre = belt[0].itemSprite!.Bounds.Center;
                var pixel = controller.sceneCamera!.WorldToPixel(centre);
                run.Input.MoveTo(pixel);
                Frames(1);
                run.Input.Press();
                Frames(1);
                run.Input.Release();
            }

            Frames(1);
        }
    }

    public void WaitForEnd()
    {
        for (var frame = 0; frame < 20_000 && Root.Result is null; frame++)
            Frames(1);
    }

    public void Continue()
    {
        var endScore = Root.cbSceneEndScoreUIRoot!;
        run.RunUntil(() => endScore.IsShown && endScore.continueButton!.SceneObject.ActiveInHierarchy, 10, "the end panel");
        run.Tap(endScore.continueButton!);
        BackToHub();
    }

    /// <summary>Waits, once the scene's end panel has been left, until the hub is back and idle, tapping through reward screens.</summary>
    public void BackToHub()
    {
        run.RunUntil(() => TapThroughRewards() && Scenes.Get<CBSceneGameRoot>() is null
                && Scenes.Get<DaziIntuitionUIRoot>() is { SceneObject.ActiveInHierarchy: true, IsIdle: true }, 60,
            "the way back to the hub, through a claimed reward's screen, and its buttons");
    }

    /// <summary>A claimed reward shows on its own screen, which waits for a tap once it has shown the reward.</summary>
    private static bool TapThroughRewards()
    {
        if (HiddenVale.Engine.SceneObject.FindFirstOfType<HiddenVale.LiveOps.RewardsAnimation.RewardsAnimationUIRoot>() is { IsIdle: true } rewards)
            rewards.background!.OnClick.Invoke();
        return true;
    }
}

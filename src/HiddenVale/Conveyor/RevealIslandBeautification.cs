using System.Collections;
using System.Numerics;
using HiddenVale.Backend.Records;
using HiddenVale.Game.Config;
using HiddenVale.Conveyor.State;
using HiddenVale.Engine;
using HiddenVale.Engine.Input;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.World;
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Shell;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Cameras;
using HiddenVale.Island.World.Model;
using HiddenVale.Island.World.Model.Beautification;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Ui.Audio;

namespace HiddenVale.Conveyor;

/// <summary>
/// After an act's reward is claimed: back on the home island the act's closing dialogue plays, the camera flies to
/// the new beautification, which appears with a sound and a talking head, and a tap once the moment has had time
/// to land gives the island back. It runs on the routine runner because the hub that starts it is unloaded.
/// </summary>
public sealed class RevealIslandBeautification
{
    public const float INPUT_GRACE_TIME = 2.5f;
    public const float START_ZOOM = 300f;
    public const float CAMERA_TWEEN_DURATION = 0.5f;
    public const string TALKING_HEAD_KEY_PREFIX = "irisintuition.beautification.";

    [Inject] public IBronroutineRunner? bronroutineRunner;
    [Inject] public AudioController? audioController;
    [Inject] public TalkingHeadService talkingHeadService = null!;
    [Inject] public ICameraResolver cameraResolver = null!;
    [Inject] public IConfigService configService = null!;
    [Inject] public IIslandBeautificationService beautificationService = null!;
    [Inject] public ITavisaSceneManager tavisaSceneManager = null!;
    [Inject] public IDaziIntuitionService daziIntuitionService = null!;
    [Inject] public ISessionService sessionService = null!;
    [Inject] public SwitchToIsland switchToIsland = null!;
    [Inject] public BlockIslandInteraction? blockIslandInteraction;
    [Inject] public BlockIslandRaycasts? blockIslandRaycasts;
    [Inject] public ToggleZoomBehaviour? toggleZoomBehaviour;

    /// <summary>
    /// Where the camera may stand so that a view <paramref name="h"/> high stays inside an island of
    /// <paramref name="area"/>; a view larger than the island on an axis is held at that axis' middle.
    /// </summary>
    public static Vector3 ClampCamera(Vector3 position, float aspect, float h, Vector2 area) =>
        new(ClampAxis(position.X, aspect * h, area.X), ClampAxis(position.Y, h, area.Y), position.Z);

    private static float ClampAxis(float value, float half, float extent) =>
        half * 2f >= extent ? extent / 2f : Math.Clamp(value, half, extent - half);

    public IBronroutineRunner Runner => bronroutineRunner ?? HVAdapters.Routines;

    public IEnumerator Execute(int actId, ResourceEntry reward)
    {
        sessionService.DisableTriggersOnNextIslandVisit = true;
        var code = reward.subtype ?? string.Empty;
        beautificationService.DisableBeautificationOnLoad(code);
        yield return switchToIsland.Redudov(false);

        daziIntuitionService.PrologueStarted += CloseLoadingScreenOnce;
        yield return daziIntuitionService.ShowPrologue(actId, ActDialogueType.Epilogue);
        daziIntuitionService.PrologueStarted -= CloseLoadingScreenOnce;
        // Without a dialogue for the act nothing closed the loading screen yet.
        CloseLoadingScreenOnce();

        blockIslandInteraction?.Execute(true);
        blockIslandRaycasts?.Execute(true);
        toggleZoomBehaviour?.Execute(false);
        var entry = configService.HasConfig<IslandBeautificationConfig>() ? configService.Get<IslandBeautificationConfig>()?.GetValueOrDefault(code) : null;
        var camera = cameraResolver.Camera;
        var endZoom = camera?.OrthographicSize ?? START_ZOOM;
        yield return talkingHeadService.Init();

        var target = beautificationService.GetSceneObject(code);
        var position = entry?.revealCameraPosition?.ToVector3() ?? target?.Transform.Position ?? Vector3.Zero;
        if (camera is not null)
        {
            position = Clamp(new Vector3(position.X, position.Y, camera.Transform.Position.Z), camera, START_ZOOM);
            if (entry?.revealEffectOffset is { } effectOffset)
                position += effectOffset.ToVector3();
            yield return PanAndZoom(camera, START_ZOOM, position);
        }

        audioController?.PlaySFX(SfxKeys.reward_island_beautification, false, 1f, 1f);
        Runner.StartCoroutine(beautificationService.ShowIslandRewardRevealEffect(new Vector3(position.X, position.Y, 0f)));
        target?.SetActive(true);
        yield return talkingHeadService.Show(TalkingHeadPosition.TopLeft, TalkingHeadCharacter.Dazi, TALKING_HEAD_KEY_PREFIX + code);

        yield return new WaitForSeconds(INPUT_GRACE_TIME);
        while (!EngineInput.State.GetButtonDown(PointerButton.Left))
            yield return null;

        if (camera is not null && EngineObject.IsAlive(camera))
        {
            blockIslandInteraction?.Execute(false);
            yield return PanAndZoom(camera, endZoom, camera.Transform.Position);
            yield return talkingHeadService.Hide();
        }

        talkingHeadService.Unload();
        blockIslandRaycasts?.Execute(false);
        toggleZoomBehaviour?.Execute(true);
    }

    private Vector3 Clamp(Vector3 position, Camera camera, float h) =>
        cameraResolver.PositionClamper?.clampPlane is { } plane
            ? ClampCamera(position, camera.Aspect, h, new Vector2(plane.Bounds.Size.X, plane.Bounds.Size.Y))
            : position;

    private IEnumerator PanAndZoom(Camera camera, float zoom, Vector3 position)
    {
        var zoomTween = Tweens.To(() => camera.OrthographicSize, z => camera.OrthographicSize = z, zoom, CAMERA_TWEEN_DURATION);
        var moveTween = Tweens.To(() => camera.Transform.Position, p => camera.Transform.Position = p, position, CAMERA_TWEEN_DURATION);
        yield return TweenWaits.Until(moveTween);
        yield return TweenWaits.Until(zoomTween);
    }

    private void CloseLoadingScreenOnce()
    {
        daziIntuitionService.PrologueStarted -= CloseLoadingScreenOnce;
        tavisaSceneManager.Get<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>()?.CloseScreen();
    }
}

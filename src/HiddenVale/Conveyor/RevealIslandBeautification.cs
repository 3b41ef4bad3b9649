using System.Collections;
using System.Numerics;
using HiddenVale.Backend.Records;
using HiddenVale.Frameworks;
using HiddenVale.Game.Config;
using HiddenVale.Conveyor.State;
using HiddenVale.Engine;
using HiddenVale.Engine.Input;
using HiddenVale.Engine.Routines;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.Shell;
using HiddenVale.Island.Interface;
using HiddenVale.Island.Interface.Hud;
using HiddenVale.Island.World;
using HiddenVale.Island.World.Cameras;
using HiddenVale.Island.World.Model.Beautification;
using HiddenVale.Island.World.Scenery.IslandFauna;
using HiddenVale.Tutorials.Heads;
using HiddenVale.Ui.Audio;
using HiddenVale.Content.Audio;

namespace HiddenVale.Conveyor;

/// <summary>
/// After an act's reward is claimed: back on the home island the act's closing dialogue plays, the camera flies to
/// the new beautification, which appears with a sound and a talking head (the camera following it when its
/// configuration asks), and a tap once the moment has had time to land gives the island back. It runs on the routine runner because the hub that starts it is unloaded.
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
    [Inject] public ToggleIslandUiVisibility? toggleIslandUiVisibility;
    [Inject] public ToggleIslandTooltips? toggleIslandTooltips;

    /// <summary>
    /// Where the camera may stand so that a view <paramref name="h"/> high stays inside an island of
    /// <paramref name="area"/>; a view larger than the island on an axis is held at that axis' middle.
    /// </summary>
    public static Vector3 ClampCamera(Vector3 position, float aspect, float h, Vector2 area) =>
        new(ClampAxis(position.X, aspect * h, area.X), ClampAxis(position.Y, h, area.Y), position.Z);

    private static float ClampAxis(float value, float half, float extent) =>
        half * 2f >= extent ? extent / 2f : Math.Clamp(value, half, extent - half);

    public IBronroutineRunner Runner => bronroutineRunner ?? HVAdapters.Routines;

    /// <summary>
    /// Where the reveal looks: animals are framed at their middle unless a place is configured; a follow-target
    /// marker wins even over a configured place; otherwise the configured place, else the object itself.
    /// </summary>
    public static Vector3 FramingPoint(SceneObject? target, Vector3? configured)
    {
        if (target is null)
            return configured ?? Vector3.Zero;
        if (AnimalsMiddle(target) is { } animals)
            return configured ?? animals;
        if (target.GetComponentInChildren<RevealBeautificationFollowTarget>(true) is { } marker)
            return marker.Transform.Position;
        return configured ?? target.Transform.Position;
    }

    /// <summary>The point a following camera keeps in view: the animals' middle, else the marker, else the object.</summary>
    public static Vector3 FollowedPoint(SceneObject target) =>
        AnimalsMiddle(target)
        ?? target.GetComponentInChildren<RevealBeautificationFollowTarget>(true)?.Transform.Position
        ?? target.Transform.Position;

    // The object is still hidden when the reveal frames it, so hidden children count. None without a fauna
    // controller or without live animals on it.
    private static Vector3? AnimalsMiddle(SceneObject target)
    {
        if (target.GetComponentInChildren<FaunaBlendshapeAnimationController>(true) is not { } fauna)
            return null;
        var animals = fauna.objects.Where(EngineObject.IsAlive).ToList();
        if (animals.Count == 0)
            return null;
        var sum = Vector3.Zero;
        foreach (var animal in animals)
            sum += animal.Transform.Position;
        return sum / animals.Count;
    }

    public IEnumerator Execute(int actId, ResourceEntry reward)
    {
        sessionService.DisableTriggersOnNextIslandVisit = true;
        var code = reward.subtype ?? string.Empty;
        beautificationService.DisableBeautificationOnLoad(code);
        yield return switchToIsland.Redudov(false);

        daziIntuitionService.PrologueStarted += CloseLoadingScreenOnce;
        daziIntuitionService.PrologueFinished += HideHudOnce;
        yield return daziIntuitionService.ShowPrologue(actId, ActDialogueType.Epilogue);
        daziIntuitionService.PrologueStarted -= CloseLoadingScreenOnce;
        daziIntuitionService.PrologueFinished -= HideHudOnce;
        // Without a dialogue for the act nothing closed the loading screen yet.
        CloseLoadingScreenOnce();

        blockIslandInteraction?.Execute(true);
        blockIslandRaycasts?.Execute(true);
        toggleZoomBehaviour?.Execute(false);
        toggleIslandTooltips?.Execute(false, 0f);
        var entry = configService.HasConfig<IslandBeautificationConfig>() ? configService.Get<IslandBeautificationConfig>()?.GetValueOrDefault(code) : null;
        var camera = cameraResolver.Camera;
        var endZoom = camera?.OrthographicSize ?? START_ZOOM;
        yield return talkingHeadService.Init();

        var target = beautificationService.GetSceneObject(code);
        var position = FramingPoint(target, entry?.revealCameraPosition?.ToVector3());
        if (camera is not null)
        {
            position = Clamp(new Vector3(position.X, position.Y, camera.Transform.Position.Z), camera, START_ZOOM);
            if (entry?.revealEffectOffset is { } effectOffset)
                position += effectOffset.ToVector3();
            yield return PanAndZoomCamera(camera, START_ZOOM, position);
        }

        audioController?.PlaySFX(SfxKeys.reward_island_beautification, false, 1f, 1f);
        Runner.StartCoroutine(beautificationService.ShowIslandRewardRevealEffect(new Vector3(position.X, position.Y, 0f)));
        target?.SetActive(true);
        yield return talkingHeadService.Show(TalkingHeadPosition.TopLeft, TalkingHeadCharacter.Dazi, TALKING_HEAD_KEY_PREFIX + code);

        // Following needs the object on the island; without it the moment simply waits for the tap.
        if (entry?.followOnReveal == true && target is not null && camera is not null)
        {
            yield return FollowUntilTapped(camera, () => FollowedPoint(target));
        }
        else
        {
            yield return new WaitForSeconds(INPUT_GRACE_TIME);
            while (!EngineInput.State.GetButtonDown(PointerButton.Left))
                yield return null;
        }

        if (camera is not null && EngineObject.IsAlive(camera))
        {
            blockIslandInteraction?.Execute(false);
            yield return ZoomOutCameraAndShowUI(camera, endZoom);
            yield return talkingHeadService.Hide();
        }

        talkingHeadService.Unload();
        blockIslandRaycasts?.Execute(false);
        toggleZoomBehaviour?.Execute(true);
    }

    /// <summary>
    /// Keeps the camera on the followed point every frame, inside the island at its current size, until the first
    /// tap after the grace time; it ends at once when the camera is gone.
    /// </summary>
    public IEnumerator FollowUntilTapped(Camera camera, Func<Vector3> followed)
    {
        for (var elapsed = 0f; EngineObject.IsAlive(camera); elapsed += EngineTime.DeltaTime)
        {
            var point = followed();
            camera.Transform.Position = Clamp(new Vector3(point.X, point.Y, camera.Transform.Position.Z), camera, camera.OrthographicSize);
            if (elapsed > INPUT_GRACE_TIME && EngineInput.State.GetButtonDown(PointerButton.Left))
                yield break;
            yield return null;
        }
    }

    // The zoom goes back with the camera kept inside the island at each size; the HUD and the building call-outs fade back in alongside.
    private IEnumerator ZoomOutCameraAndShowUI(Camera camera, float zoom)
    {
        var zoomTween = Tweens.To(() => camera.OrthographicSize, z =>
        {
            camera.OrthographicSize = z;
            camera.Transform.Position = Clamp(camera.Transform.Position, camera, z);
        }, zoom, CAMERA_TWEEN_DURATION);
        toggleIslandUiVisibility?.Execute(true, CAMERA_TWEEN_DURATION);
        toggleIslandTooltips?.Execute(true, CAMERA_TWEEN_DURATION);
        yield return TweenWaits.Until(zoomTween);
    }

    private Vector3 Clamp(Vector3 position, Camera camera, float h) =>
        cameraResolver.PositionClamper?.clampPlane is { } plane
            ? ClampCamera(position, camera.Aspect, h, new Vector2(plane.Bounds.Size.X, plane.Bounds.Size.Y))
            : position;

    private IEnumerator PanAndZoomCamera(Camera camera, float zoom, Vector3 position)
    {
        var zoomTween = Tweens.To(() => camera.OrthographicSize, z => camera.OrthographicSize = z, zoom, CAMERA_TWEEN_DURATION);
        var moveTween = Tweens.To(() => camera.Transform.Position, p => camera.Transform.Position = p, position, CAMERA_TWEEN_DURATION);
        yield return TweenWaits.Until(moveTween);
        yield return TweenWaits.Until(zoomTween);
    }

    // The dialogue's end leaves the island without its HUD until the reveal gives it back.
    private void HideHudOnce()
    {
        daziIntuitionService.PrologueFinished -= HideHudOnce;
        toggleIslandUiVisibility?.Execute(false, 0f);
    }

    private void CloseLoadingScreenOnce()
    {
        daziIntuitionService.PrologueStarted -= CloseLoadingScreenOnce;
        tavisaSceneManager.Get<LoaderSceneUIRoot, LoaderSceneUIRoot.SceneLoadingParams>()?.CloseScreen();
    }
}

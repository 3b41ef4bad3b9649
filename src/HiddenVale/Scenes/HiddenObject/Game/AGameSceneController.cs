using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Ui.Events;
using HiddenVale.Engine.World;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Settings.Debug;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Lists;
using HiddenVale.Content.Audio;

namespace HiddenVale.Scenes.HiddenObject.Game;

/// <summary>
/// The base of the controllers that play a scene picture: its camera, the tap plane, zoom and pan, taps turned
/// into scene points (x 0..w, y −h..0, origin at the picture's top-left) and the pickup effect of a found item.
/// </summary>
public abstract class AGameSceneController : ContextBehaviour, IPointerClickHandler, IBeginDragHandler, IEndDragHandler
{
    public const string SFX_CHAIN_PATTERN = "ho_click_chain{0}.mp3";
    public const float CAMERA_Z = -500f;
    public const string ACTIVE_AREA_NAME = "SCENE_ACTIVE_AREA";

    private static readonly Vector2[] OutlineShape =
        [new(-1, 1), new(0.99f, 1), new(1, 0.99f), new(1, -0.99f), new(0.99f, -1), new(-0.99f, -1), new(-1, -0.99f), new(-1, 1)];

    [Inject] public AudioController? audioController;
    [Inject] public IHintsService? hintsService;
    [Inject] public ISceneManager? sceneManager;

    public HOEffectsPrefabs? effectsPrefabs;
    public bool isPaused;
    public Camera? sceneCamera;
    public BoxCollider2D? colliderPlane;
    public HOZoomBehaviour? zoomBehaviour;
    public string sceneId = string.Empty;
    public bool isDragging;

    /// <summary>A camera framing the whole height of a w × h picture from z −500, seeing only <paramref name="layer"/>.</summary>
    public static Camera CreateCamera(float widthOfScene, float heightOfScene, int layer, string cameraName)
    {
        var cameraObject = new SceneObject(cameraName);
        cameraObject.Transform.LocalPosition = new Vector3(widthOfScene / 2f, -heightOfScene / 2f, CAMERA_Z);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = heightOfScene / 2f;
        camera.CullingMask = 1 << layer;
        camera.ClearFlags = CameraClearFlags.Depth;
        cameraObject.AddComponent<Physics2DRaycaster>();
        return camera;
    }

    /// <summary>A tap plane covering the picture.</summary>
    public static BoxCollider2D CreateCollider(SceneObject sceneObject, float widthOfScene, float heightOfScene)
    {
        var collider = sceneObject.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(widthOfScene, heightOfScene);
        collider.Offset = new Vector2(widthOfScene / 2f, -heightOfScene / 2f);
        return collider;
    }

    /// <summary>Zoom within half and the whole of the camera's size, so the player zooms in up to twice.</summary>
    public HOZoomBehaviour SetupZoom(SceneObject sceneObject, Camera camera, BoxCollider2D? collider, bool shouldResetDragOnZoom)
    {
        var zoom = sceneObject.AddComponent<HOZoomBehaviour>();
        zoom.targetCamera = camera;
        zoom.orthographicSizeLimit = new Vector2(camera.OrthographicSize * 0.5f, camera.OrthographicSize);
        zoom.Setup();
        if (shouldResetDragOnZoom)
            zoom.OnZoomChanged += ResetDrag;
        return zoom;
    }

    /// <summary>Shows or hides the picture: the controller's object and the camera that draws it, which stands apart.</summary>
    public void ShowGameScene(bool state)
    {
        SceneObject.SetActive(state);
        sceneCamera?.SceneObject.SetActive(state);
    }

    public virtual Camera? CameraForRaycasts() => sceneCamera;

    public int GetCameraLayer() => sceneCamera is null ? 0 : PictureLayer(sceneCamera);

    /// <summary>
    /// The layer a scene camera draws the picture on: the base-2 logarithm of its culling mask, truncated. The
    /// outline layer that a hint's glow adds to the mask is left out, or a pickup after a hint would go to it.
    /// </summary>
    public static int PictureLayer(Camera camera)
    {
        var outline = LayerMask.NameToLayer(HintEffectsController.HINT_ITEM_LAYER);
        var mask = outline >= 0 ? camera.CullingMask & ~(1 << outline) : camera.CullingMask;
        return mask <= 0 ? 0 : (int)MathF.Log2(mask);
    }

    public virtual int GetDesiredCursor(PointerEventData eventData) => 0;

    public void HandleHintButtonPressed() => zoomBehaviour?.ZoomOut();

    /// <summary>
    /// The pickup effect of a found item at its position, two units nearer the camera; <paramref name="completed"/>
    /// runs when the pickup's animation ends. The frame rate is raised for its duration.
    /// </summary>
    public SceneObject? SpawnItemPickupAt(Transform itemTransform, Engine.Rendering.Sprite? sprite, int layer, Action? completed)
    {
        if (effectsPrefabs?.itemPickup is null)
        {
            completed?.Invoke();
            return null;
        }
        var pickup = effectsPrefabs.itemPickup(null);
        pickup.Transform.Position = itemTransform.Position - new Vector3(0, 0, 2f);
        var renderer = pickup.GetComponentInChildren<SpriteRenderer>();
        if (renderer is not null)
            renderer.Sprite = sprite;
        SetLayerRecursively(pickup, layer);
        if (effectsPrefabs.itemFoundParticleEffect is not null)
        {
            var particles = effectsPrefabs.itemFoundParticleEffect(null);
            particles.Transform.Position = itemTransform.Position;
            SetLayerRecursively(particles, layer);
            foreach (var particleRenderer in particles.GetComponentsInChildren<Renderer>())
                particleRenderer.SortingOrder = short.MaxValue;
        }
        var id = pickup.GetHashCode();
        Framerate.ActivateModifier(Framerate.Setting.High, id);
        var end = pickup.GetComponent<ItemPickupAnimation>() ?? pickup.AddComponent<ItemPickupAnimation>();
        end.Finished += () =>
        {
            Framerate.DeactivateModifier(id);
            completed?.Invoke();
        };
        return pickup;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (isDragging)
            return;
        var camera = CameraForRaycasts();
        if (camera is null)
            return;
        var hit = Physics2D.GetRayIntersection(camera.ScreenPointToRay(eventData.Position), float.PositiveInfinity, camera.CullingMask);
        if (!hit)
            return;
        var (x, y) = (hit.Point.X, hit.Point.Y);
        if (DebugScenesView.ShowHitAreas && effectsPrefabs?.tapGizmo is not null)
        {
            var marker = effectsPrefabs.tapGizmo(null);
            marker.Transform.Position = new Vector3(x, y, -10f);
            marker.Transform.LocalScale = new Vector3(DebugScenesView.HitRadius * 2f);
        }
        OnSceneTapped(x, y);
    }

    public virtual void OnBeginDrag(PointerEventData eventData) => isDragging = true;

    public virtual void OnEndDrag(PointerEventData eventData) => isDragging = false;

    /// <summary>A tap at scene point (x, y).</summary>
    public abstract void OnSceneTapped(float x, float y);

    public virtual void Pause() => isPaused = true;

    public virtual void Resume() => isPaused = false;

    public void ResetDrag() => isDragging = false;

    /// <summary>The developer outline of a box: its rectangle with cut corners, 100 units nearer the camera.</summary>
    public LineRenderer CreateLineRendererForBounds(Transform parent, Bounds bounds, Color color)
    {
        var line = NewLine(parent, "bounds", color, 3f, 3f, 1000);
        var centre = bounds.Center - new Vector3(0, 0, 100f);
        line.SetPositions(OutlineShape.Select(p => centre + new Vector3(p.X * bounds.Extents.X, p.Y * bounds.Extents.Y, 0)).ToArray());
        return line;
    }

    /// <summary>The developer outline through points of <paramref name="parent"/>'s own space, closed.</summary>
    public LineRenderer CreateLineRendererForPoints(Transform parent, IReadOnlyList<Vector2> points, Color color)
    {
        var line = NewLine(parent, "points", color, 3f, 3f, 500);
        var world = points.Select(p => parent.TransformPoint(new Vector3(p, 0))).ToList();
        if (world.Count > 0)
            world.Add(world[0]);
        line.SetPositions(world);
        return line;
    }

    /// <summary>The developer outline of the picture's active area, x 170 to 1196 and y −57.5 to −635.</summary>
    public LineRenderer CreateActiveAreaOutline(Transform parent)
    {
        var line = NewLine(parent, ACTIVE_AREA_NAME, Color.White, 2f, 1f, 1000);
        var centre = new Vector3(683f, -346.25f, 0);
        var extents = new Vector2(1026f, 577.5f) / 2f;
        line.SetPositions(OutlineShape.Select(p => centre + new Vector3(p.X * extents.X, p.Y * extents.Y, 0)).ToArray());
        return line;
    }

    protected override void Awake() => Context?.Inject(this);

    private LineRenderer NewLine(Transform parent, string name, Color color, float startWidth, float endWidth, int sortingOrder)
    {
        var lineObject = new SceneObject(name);
        lineObject.Transform.SetParent(parent, false);
        lineObject.Layer = parent.SceneObject.Layer;
        var line = lineObject.AddComponent<LineRenderer>();
        line.StartWidth = startWidth;
        line.EndWidth = endWidth;
        line.StartColor = color;
        line.EndColor = color;
        line.SortingOrder = sortingOrder;
        return line;
    }

    protected static void SetLayerRecursively(SceneObject sceneObject, int layer) => SceneObjectLayers.SetLayerRecursively(sceneObject, layer);

    protected override void OnDestroy()
    {
        if (zoomBehaviour is not null)
            zoomBehaviour.OnZoomChanged -= ResetDrag;
        base.OnDestroy();
    }
}

using System.Numerics;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;

namespace HiddenVale.Engine.World;

/// <summary>
/// An orthographic camera looking along its forward axis (+z unrotated). Screen points are pixels from the
/// bottom-left corner of the screen, viewport points 0..1 across the camera's own viewport rectangle; the z
/// of either is the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    private Rect rect = new(0f, 0f, 1f, 1f);

    public float OrthographicSize { get; set; } = 5f;
    public bool Orthographic { get; set; } = true;

    /// <summary>Cameras draw in increasing depth; a later one draws over an earlier one.</summary>
    public float Depth { get; set; }

    public int CullingMask { get; set; } = -1;
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Marks the camera that <see cref="Main"/> returns.</summary>
    public bool IsMainCamera { get; set; }

    /// <summary>When set, the camera draws only when <see cref="Render"/> is called, into this texture.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The viewport in 0..1 of the screen, from the bottom-left; clamped to the screen.</summary>
    public Rect Rect
    {
        get => rect;
        set
        {
            var xMin = Math.Clamp(value.XMin, 0f, 1f);
            var yMin = Math.Clamp(value.YMin, 0f, 1f);
            rect = Rect.MinMax(xMin, yMin, Math.Clamp(value.XMax, xMin, 1f), Math.Clamp(value.YMax, yMin, 1f));
        }
    }

    public Rect PixelRect
    {
        get
        {
            var (w, h) = TargetSize;
            return new Rect(rect.X * w, rect.Y * h, rect.Width * w, rect.Height * h);
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);
    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>Width over height of the viewport; can be overridden until <see cref="ResetAspect"/>.</summary>
    public float Aspect
    {
        get => aspectOverride ?? (PixelRect.Height > 0f ? PixelRect.Width / PixelRect.Height : 1f);
        set => aspectOverride = value;
    }

    private float? aspectOverride;

    public void ResetAspect() => aspectOverride = null;

    /// <summary>The camera the game treats as its main one: the first enabled camera marked main, else the first enabled camera.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = WorldRegistry.Current.Cameras;
            return cameras.FirstOrDefault(c => c.IsMainCamera) ?? cameras.FirstOrDefault();
        }
    }

    /// <summary>The enabled cameras in drawing order (depth, then the order they were enabled).</summary>
    public static IReadOnlyList<Camera> AllCameras =>
        WorldRegistry.Current.Cameras.OrderBy(c => c.Depth).ToArray();

    /// <summary>World units per screen pixel inverted: how many pixels one world unit covers.</summary>
    public float PixelsPerUnit => PixelRect.Height / (2f * OrthographicSize);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        return new Vector3(local.X / (2f * OrthographicSize * Aspect) + 0.5f, local.Y / (2f * OrthographicSize) + 0.5f, local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var local = new Vector3((viewport.X - 0.5f) * 2f * OrthographicSize * Aspect, (viewport.Y - 0.5f) * 2f * OrthographicSize, viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var pixels = PixelRect;
        return new Vector3(pixels.X + viewport.X * pixels.Width, pixels.Y + viewport.Y * pixels.Height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var pixels = PixelRect;
        return new Vector3((screen.X - pixels.X) / pixels.Width, (screen.Y - pixels.Y) / pixels.Height, screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>A ray from the near plane through a screen point, along the camera's forward axis.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen, NearClipPlane));
        return new Ray(origin, Vector3.Transform(Vector3.UnitZ, Transform.Rotation));
    }

    /// <summary>Where a world point lands in drawing pixels (top-left origin, y down), as the render backend and the UI measure.</summary>
    public Vector2 WorldToPixel(Vector3 world)
    {
        var screen = WorldToScreenPoint(world);
        return new Vector2(screen.X, TargetSize.Height - screen.Y);
    }

    /// <summary>Drawing pixels (top-left origin, as the pointer reports) to a screen point (bottom-left origin).</summary>
    public static Vector2 PixelToScreen(Vector2 pixel) => new(pixel.X, WorldScreen.Height - pixel.Y);

    /// <summary>The part of the world the camera sees, between its clip planes.</summary>
    public Bounds ViewBounds
    {
        get
        {
            var bounds = new Bounds(ViewportToWorldPoint(new Vector3(0f, 0f, NearClipPlane)), Vector3.Zero);
            bounds.Encapsulate(ViewportToWorldPoint(new Vector3(1f, 1f, NearClipPlane)));
            bounds.Encapsulate(ViewportToWorldPoint(new Vector3(0f, 1f, FarClipPlane)));
            bounds.Encapsulate(ViewportToWorldPoint(new Vector3(1f, 0f, FarClipPlane)));
            return bounds;
        }
    }

    /// <summary>Draws the camera's view once into <see cref="TargetTexture"/> (on the CPU, so it works without a GPU).</summary>
    public void Render() => RenderWithShader(null, null);

    /// <summary>Like <see cref="Render"/>, with every renderer drawn through <paramref name="replacement"/>.</summary>
    public void RenderWithShader(Shader? replacement, string? replacementTag)
    {
        if (TargetTexture is { } target)
            SoftwareRasterizer.RenderCamera(this, target, replacement);
    }

    /// <summary>
    /// What the world renderer's pass reads for every renderer: the camera's placement and viewport taken once when
    /// the pass begins, so a frame of many sprites asks the screen for its size once, not several times a sprite.
    /// The sums are those of <see cref="WorldToPixel"/>, in its order, so both give the same pixels.
    /// </summary>
    internal readonly record struct DrawingView(Vector3 Position, Quaternion InverseRotation, float ViewWidth, float ViewHeight, Rect Pixels,
        float TargetHeight, float PixelsPerUnit, float ZDegrees)
    {
        public Vector2 WorldToPixel(Vector3 world)
        {
            var local = Vector3.Transform(world - Position, InverseRotation);
            var x = Pixels.X + (local.X / ViewWidth + 0.5f) * Pixels.Width;
            var y = Pixels.Y + (local.Y / ViewHeight + 0.5f) * Pixels.Height;
            return new Vector2(x, TargetHeight - y);
        }
    }

    internal DrawingView BeginDrawing()
    {
        var pixels = PixelRect;
        var rotation = Transform.Rotation;
        var (_, targetHeight) = TargetSize;
        return new DrawingView(Transform.Position, Quaternion.Inverse(rotation), 2f * OrthographicSize * Aspect, 2f * OrthographicSize, pixels,
            targetHeight, pixels.Height / (2f * OrthographicSize), SpriteRenderer.ZDegrees(rotation));
    }

    internal (int Width, int Height) TargetSize =>
        TargetTexture is { } t ? (t.Width, t.Height) : (WorldScreen.Width, WorldScreen.Height);

    internal long Sequence { get; private set; }

    /// <summary>True when the renderers this camera saw last frame were already in their drawing order.</summary>
    internal bool RenderersCameInOrder { get; set; } = true;

    protected override void OnEnable()
    {
        var registry = WorldRegistry.Current;
        Sequence = registry.NextSequence++;
        registry.Cameras.Add(this);
    }

    protected override void OnDisable() => WorldRegistry.Current.Cameras.Remove(this);
}

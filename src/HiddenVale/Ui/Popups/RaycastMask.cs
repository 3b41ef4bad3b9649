using System.Numerics;
using HiddenVale.Engine;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.Tweening;
using HiddenVale.Engine.Ui;
using HiddenVale.Engine.Ui.Graphics;
using HiddenVale.Engine.World;

namespace HiddenVale.Ui.Popups;

/// <summary>
/// The full-screen overlay of the masked tutorial: it lets taps through only around chosen UI elements and world
/// objects. The chosen objects are drawn as silhouettes into a small off-screen mask, blurred for the glow and
/// read back; each tap then looks up one pixel, whose red value is non-zero exactly where taps pass. The mask is
/// a snapshot: it is drawn again only on request, so objects that move keep their old hole. Like a mask, it cuts
/// the UI below it (its children) to what it darkens: they show where the overlay is closed, not in its holes.
/// </summary>
public partial class RaycastMask : UiBehaviour, IRaycastFilter, IMaterialModifier, IAlphaMaskSource
{
    public const string STENCIL_DEPTH_ERROR = "Attempting to use a stencil mask with depth > 8";

    public const string BLUR_SHADER_NAME = "Hidden/Brontel/GreenBlur";
    public const string MAIN_TEXTURE = "_MainTex";
    public const string COLOR = "_Color";
    public const string GLOW_COLOR = "_GlowColor";
    public const string TEXEL_SIZE = "_TexelSize";
    public const string BLOOM_INTENSITY = "_BloomIntensity";
    public const string NOT_READABLE_WARNING = "Mask texture not readable, set your sprite to Texture Type 'Advanced' and check 'Read/Write Enabled'";

    public Material? uiBlockerMaterial;

    public string worldMaskLayerName = string.Empty;

    public Shader? maskUIReplacementShader;

    public Shader? cutoutUIReplacementShader;

    public Shader? maskWorldReplacementShader;

    public Shader? cutoutWorldReplacementShader;

    public int renderTextureHeight = 480;

    public float bloomIntensity = 0.672f;

    public float texelMultiplier = 1.5f;

    public MaskedObjectType maskedObjectType;

    public Canvas? maskCanvas;

    private readonly Dictionary<SceneObject, bool> uiObjects = [];
    private readonly Dictionary<SceneObject, bool> cutoutUIObjects = [];
    private readonly Dictionary<SceneObject, bool> worldObjects = [];
    private readonly Dictionary<SceneObject, bool> cutoutWorldObjects = [];

    // The graphics a UI pass draws, kept until the entries change.
    private readonly HashSet<Graphic> visibleRenderers = [];
    private readonly HashSet<Graphic> cutoutRenderers = [];

    private Camera? worldCamera;
    private Material? blurMaterial;
    private RenderTexture? renderTexture;
    private Texture? maskTexture;
    private Graphic? graphic;
    private bool showMaskGraphic = true;
    private Material? unmaskMaterial;
    private Material? childCut;
    private bool depthReported;
    private int renderTextureWidth;

    public Camera? WorldCamera
    {
        get => worldCamera;
        set => worldCamera = value;
    }

    public bool ShowMaskGraphic
    {
        get => showMaskGraphic;
        set
        {
            if (showMaskGraphic == value)
                return;
            showMaskGraphic = value;
            Graphic?.SetMaterialDirty();
        }
    }

    public Graphic? Graphic => graphic ??= GetComponent<Graphic>();

    public Material BlurMaterial => blurMaterial ??= new Material(Shader.Find(BLUR_SHADER_NAME)
        ?? throw new InvalidOperationException($"the shader '{BLUR_SHADER_NAME}' is missing"));

    /// <summary>The mask's size in pixels; zero before the first rendering.</summary>
    public (int Width, int Height) MaskSize => renderTexture is null ? (0, 0) : (renderTexture.Width, renderTexture.Height);

    public void AddUIMask(SceneObject target, bool includeChildren) => SetEntry(uiObjects, target, includeChildren);

    public void CutoutUIMask(SceneObject target, bool includeChildren) => SetEntry(cutoutUIObjects, target, includeChildren);

    public void AddWorldMask(SceneObject target, bool includeChildren) => SetEntry(worldObjects, target, includeChildren);

    public void CutoutWorldMask(SceneObject target, bool includeChildren) => SetEntry(cutoutWorldObjects, target, includeChildren);

    public void ClearMask()
    {
        uiObjects.Clear();
        cutoutUIObjects.Clear();
        worldObjects.Clear();
        cutoutWorldObjects.Clear();
    }

    public void RenderMask(bool fadeIn, float fadeInDuration, Color blockerColor, Color glowColor)
    {
        renderTexture?.DiscardContents();
        var renderedUi = RenderUIMask();
        var renderedWorld = RenderWorldMask(clear: !renderedUi);
        if (renderedUi || renderedWorld)
            PerformBlur();
        else
            EnsureRenderTexture().Clear(Color.Clear);
        ReadBack();
        ColourOverlay(fadeIn, fadeInDuration, blockerColor, glowColor);
    }

    /// <summary>True when the overlay catches a tap at this UI screen point (pixels from the lower left).</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPosition)
    {
        if (maskTexture is null)
            return false;
        if (maskTexture.Rgba is not { } pixels)
        {
            EngineConsole.LogWarning(NOT_READABLE_WARNING);
            EngineObject.Destroy(this);
            return false;
        }

        var x = Math.Clamp((int)MathF.Floor(screenPosition.X / Screen.Width * maskTexture.Width), 0, maskTexture.Width - 1);
        var y = Math.Clamp((int)MathF.Floor(screenPosition.Y / Screen.Height * maskTexture.Height), 0, maskTexture.Height - 1);
        var red = pixels[((maskTexture.Height - 1 - y) * maskTexture.Width + x) * 4];
        return red == 0;
    }

    /// <summary>Whether the overlay acts as a mask for the UI below it: while it is active and has a graphic.</summary>
    public virtual bool MaskEnabled() => IsActiveAndEnabled && Graphic is not null;

    // The overlay always draws: hidden, it draws through its clear unmask material, which still takes the taps.
    bool IAlphaMaskSource.ShowMaskGraphic => true;

    public Material? AlphaMaskFor(Graphic? maskGraphic, RectF screenRect, Material? outer) =>
        AlphaMaskCut.For(maskGraphic, screenRect, outer, ref childCut, "RaycastMask " + Name);

    /// <summary>
    /// The material the overlay draws with: its graphic's own, else <see cref="uiBlockerMaterial"/> (the
    /// overlay's shader, reading the mask as its main texture), made of the blocker shader when no builder gave
    /// one. With <see cref="ShowMaskGraphic"/> off the overlay still masks but draws no colour. Nested more than
    /// eight masks deep it draws with the base material and says so once.
    /// </summary>
    public virtual Material? GetModifiedMaterial(Material? baseMaterial)
    {
        if (!MaskEnabled())
            return baseMaterial;
        if (StencilDepth() >= 8)
        {
            if (!depthReported)
                EngineConsole.LogError(STENCIL_DEPTH_ERROR);
            depthReported = true;
            return baseMaterial;
        }

        var material = baseMaterial ?? (uiBlockerMaterial ??= new Material(Shader.Find(Shader.MaskBlockerName)!) { Name = "RaycastMaskBlocker" });
        if (showMaskGraphic)
            return material;
        unmaskMaterial ??= new Material(material);
        unmaskMaterial.CopyValuesFrom(material);
        unmaskMaterial.SetColor(COLOR, Color.Clear);
        unmaskMaterial.SetColor(GLOW_COLOR, Color.Clear);
        return unmaskMaterial;
    }

    /// <summary>How many masks lie above this one, up to the nearest canvas that sorts on its own.</summary>
    private int StencilDepth()
    {
        var depth = 0;
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            depth += t.SceneObject.GetComponents<Mask>().Count(m => m.MaskEnabled())
                + t.SceneObject.GetComponents<RaycastMask>().Count(m => m.MaskEnabled());

            if (t.SceneObject.GetComponent<Canvas>() is { OverrideSorting: true })
                break;
        }

        return depth;
    }

    private void SetEntry(Dictionary<SceneObject, bool> entries, SceneObject target, bool includeChildren)
    {
        entries[target] = includeChildren;
        visibleRenderers.Clear();
        cutoutRenderers.Clear();
    }

    // The engine's UI draws no replacement passes, so a UI entry's silhouette is the screen rectangle of each of its graphics.
    private bool RenderUIMask()
    {
        if (uiObjects.Count == 0)
            return false;
        var target = EnsureRenderTexture();
        target.Clear(Color.Clear);
        if (visibleRenderers.Count == 0)
            CollectGraphics(uiObjects, visibleRenderers);
        DrawSilhouettes(target, visibleRenderers);
        if (cutoutUIObjects.Count > 0)
        {
            if (cutoutRenderers.Count == 0)
                CollectGraphics(cutoutUIObjects, cutoutRenderers);
            DrawSilhouettes(target, cutoutRenderers);
        }

        return true;
    }

    private static void CollectGraphics(Dictionary<SceneObject, bool> entries, HashSet<Graphic> into)
    {
        foreach (var (target, includeChildren) in entries)
        {
            if (!EngineObject.IsAlive(target))
                continue;
            if (includeChildren)
                into.UnionWith(target.GetComponentsInChildren<Graphic>());
            else if (target.GetComponent<Graphic>() is { } own)
                into.Add(own);
        }
    }

    private static void DrawSilhouettes(RenderTexture target, IEnumerable<Graphic> graphics)
    {
        float screenWidth = Screen.Width, screenHeight = Screen.Height;
        var pixels = target.Pixels;
        foreach (var g in graphics)
        {
            if (!EngineObject.IsAlive(g) || !g.IsActiveAndEnabled || g.Transform is not RectTransform rect)
                continue;
            var bounds = UiSpace.ScreenBounds(rect);
            var x0 = Math.Max(0, (int)MathF.Floor(bounds.X / screenWidth * target.Width));
            var x1 = Math.Min(target.Width, (int)MathF.Ceiling((bounds.X + bounds.Width) / screenWidth * target.Width));
            var y0 = Math.Max(0, (int)MathF.Floor(bounds.Y / screenHeight * target.Height));
            var y1 = Math.Min(target.Height, (int)MathF.Ceiling((bounds.Y + bounds.Height) / screenHeight * target.Height));
            for (var y = y0; y < y1; y++)
            {
                for (var x = x0; x < x1; x++)
                {
                    var i = (y * target.Width + x) * 4;
                    (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (255, 255, 255, 255);
                }
            }
        }

        target.Apply();
    }

    private bool RenderWorldMask(bool clear)
    {
        if (worldObjects.Count == 0 || worldCamera is null)
            return false;
        var layer = LayerMask.NameToLayer(worldMaskLayerName);
        var moved = MoveToMaskLayer(worldObjects, layer, keep: null);
        RenderCamera(worldCamera, layer, maskWorldReplacementShader, clear);
        RestoreLayers(moved);
        if (cutoutWorldObjects.Count > 0)
        {
            moved = MoveToMaskLayer(cutoutWorldObjects, layer, keep: worldObjects);
            RenderCamera(worldCamera, layer, cutoutWorldReplacementShader, shouldClear: false);
            RestoreLayers(moved);
        }

        return true;
    }

    // Descendants that are mask entries of their own keep their layer during the cut-out pass.
    private static Dictionary<SceneObject, int> MoveToMaskLayer(Dictionary<SceneObject, bool> entries, int layer, Dictionary<SceneObject, bool>? keep)
    {
        var moved = new Dictionary<SceneObject, int>();
        void Move(SceneObject target)
        {
            if (moved.ContainsKey(target))
                return;
            moved[target] = target.Layer;
            target.Layer = layer;
        }

        foreach (var (target, includeChildren) in entries)
        {
            if (!EngineObject.IsAlive(target))
                continue;
            Move(target);
            if (!includeChildren)
                continue;
            foreach (var child in target.GetComponentsInChildren<Transform>(true))
            {
                if (keep is null || !keep.ContainsKey(child.SceneObject))
                    Move(child.SceneObject);
            }
        }

        return moved;
    }

    private static void RestoreLayers(Dictionary<SceneObject, int> moved)
    {
        foreach (var (target, layer) in moved)
            target.Layer = layer;
    }

    private void RenderCamera(Camera camera, int layer, Shader? replacementShader, bool shouldClear)
    {
        var (clearFlags, background, cullingMask) = (camera.ClearFlags, camera.BackgroundColor, camera.CullingMask);
        camera.ClearFlags = shouldClear ? CameraClearFlags.SolidColor : CameraClearFlags.Nothing;
        camera.BackgroundColor = Color.Clear;
        camera.CullingMask = layer >= 0 ? 1 << layer : 0;
        camera.TargetTexture = EnsureRenderTexture();
        camera.RenderWithShader(replacementShader, null);
        camera.TargetTexture = null;
        (camera.ClearFlags, camera.BackgroundColor, camera.CullingMask) = (clearFlags, background, cullingMask);
    }

    // The mask never grows past half the screen's height, so the blur and the read-back stay cheap.
    private RenderTexture EnsureRenderTexture()
    {
        renderTextureHeight = Math.Min(Screen.Height / 2, renderTextureHeight);
        renderTextureWidth = (int)MathF.Ceiling((float)Screen.Width / Screen.Height * renderTextureHeight);
        if (renderTexture is not null && renderTexture.Width == renderTextureWidth)
            return renderTexture;
        renderTexture?.Release();
        renderTexture = new RenderTexture(renderTextureWidth, renderTextureHeight, "RaycastMask");
        renderTexture.DiscardContents();
        uiBlockerMaterial?.SetTexture(MAIN_TEXTURE, renderTexture);
        return renderTexture;
    }

    private void PerformBlur()
    {
        var mask = EnsureRenderTexture();
        BlurMaterial.SetFloat(TEXEL_SIZE, texelMultiplier * (1f / renderTextureWidth));
        BlurMaterial.SetFloat(BLOOM_INTENSITY, bloomIntensity);
        var temporary = RenderTexture.GetTemporary(mask.Width, mask.Height);
        Graphics.Blit(mask, temporary, BlurMaterial, 0);
        mask.DiscardContents();
        Graphics.Blit(temporary, mask, BlurMaterial, 1);
        temporary.DiscardContents();
        Graphics.Blit(mask, temporary, BlurMaterial, 2);
        mask.DiscardContents();
        Graphics.Blit(temporary, mask, BlurMaterial, 1);
        RenderTexture.ReleaseTemporary(temporary);
    }

    private void ReadBack()
    {
        var mask = EnsureRenderTexture();
        if (maskTexture is null || maskTexture.Width != mask.Width || maskTexture.Height != mask.Height)
            maskTexture = Texture.FromRgba(mask.Width, mask.Height, mask.ReadPixels(), "RaycastMaskTexture");
        else
            maskTexture.SetPixels(mask.ReadPixels());
    }

    private void ColourOverlay(bool fadeIn, float fadeInDuration, Color blockerColor, Color glowColor)
    {
        if (uiBlockerMaterial is null)
            return;
        uiBlockerMaterial.SetColor(GLOW_COLOR, glowColor);
        if (!fadeIn)
        {
            uiBlockerMaterial.SetColor(COLOR, blockerColor);
            return;
        }

        uiBlockerMaterial.SetColor(COLOR, blockerColor.WithAlpha(0f));
        uiBlockerMaterial.DOFade(blockerColor.A, COLOR, fadeInDuration);
    }
}

using System.Numerics;
using HiddenVale.Engine.Effects;
using HiddenVale.Engine.Rendering;
using Raylib_cs;
using Material = HiddenVale.Engine.Effects.Material;
using RenderTexture = HiddenVale.Engine.Effects.RenderTexture;
using RlColor = Raylib_cs.Color;

namespace HiddenVale.Engine.Raylib;

/// <summary>
/// Draws frames in a native window. Every call must come from the thread that made it. Commands with a material
/// draw through its shader's program; consecutive commands of one material share one binding, so raylib keeps
/// batching them by texture; plain sprites in a row of one texture are drawn together from the backend's own quad
/// buffer (<see cref="RaylibQuadBatch"/>). A frame with full-screen passes is drawn into a screen-sized target first and
/// copied through each pass in turn.
/// </summary>
public sealed class RaylibRenderBackend : IRenderBackend
{
    private const int FontAtlasSize = 64;
    private static readonly string[] FontCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    };

    // raylib's own font, for text drawn without a font of the game's: made at the first such text, as few frames
    // ever draw one, and its atlas of a thousand letters would cost every start its making before the first frame and
    // every session its pixels.
    private Font font;
    private bool fontLoaded;
    private bool ownsFont;
    // Weak: the GPU copy of a texture that nothing can draw any more goes like that of a released one. Each copy's
    // pixels are told to the collector as memory it cannot see, so that many dropped pictures bring a collection.
    private readonly Dictionary<int, (WeakReference<Texture> Source, Texture2D Gpu, int Version)> textures = new();
    private readonly Stack<Rectangle> clips = new();
    private readonly RaylibFontAtlases fontAtlases = new();
    private readonly RaylibShaders shaders;
    private readonly RaylibImageEffects effects;
    private readonly RaylibSpriteAtlas spriteAtlas = new();
    private readonly RaylibQuadBatch quads;
    private readonly RaylibMaskComposites maskComposites;
    // rlgl's own 1×1 white texture, which its untextured shapes are drawn with.
    private readonly Texture2D white;
    private readonly Dictionary<string, object> frameValues = new(StringComparer.Ordinal);
    private readonly RenderTexture2D[] screenTargets = new RenderTexture2D[2];
    private int screenTarget = -1;
    private Material? boundMaterial;
    private Material? boundMask;
    private RaylibShaders.Program? boundProgram;
    private string? capturePath;
    private Texture? lastTexture;
    private int lastTextureVersion;
    private Texture2D lastGpu;
    private Texture? lastSprite;
    private int lastSpriteVersion;
    private (Texture2D Gpu, Vector2 At) lastSpriteAt;
    private readonly int pacedRate;
    private int appliedRate;
    private bool disposed;

    // The GL context is current on the thread that opened the window only; GL calls from any other thread draw
    // nothing, and a screenshot read there comes out black.
    private readonly int windowThread = Environment.CurrentManagedThreadId;
    private bool toldOffThread;
    private double presentedAt;
    private double frameEndedAt;
    // How long the last drawn frame took from its start to its present: a window drawn without a GPU can take longer
    // for one picture than a whole step of the loading it shows.
    private double presentCost;

    /// <summary>
    /// Loading frames spend at most about this share of the time drawing: on a window whose picture costs more than
    /// a refresh, the load between two pictures goes on at its own pace instead of one step a picture.
    /// </summary>
    internal const double LoadingDrawShare = 0.25;

    /// <summary>
    /// The most pictures a second that loading frames draw. A loading screen changes only as its bar moves, and a
    /// window without a GPU pays a few milliseconds of the main thread for each picture it hands the display.
    /// </summary>
    internal const int LoadingPicturesPerSecond = 30;
    private Rendering.Color lastColor = Rendering.Color.White;
    private RlColor lastRaylibColor = ToRaylib(Rendering.Color.White);

    public RaylibRenderBackend(string title, int width, int height, int targetFps = 60)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Vertical sync only when the frame rate is paced; a benchmark asks for as fast as it can.
        Raylib_cs.Raylib.SetConfigFlags(targetFps > 0 ? ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint : ConfigFlags.ResizableWindow);
        Raylib_cs.Raylib.InitWindow(width, height, title);
        if (!Raylib_cs.Raylib.IsWindowReady())
            throw new InvalidOperationException("could not open a window: no display or no OpenGL driver (install libgl1-mesa-dri, or run with --headless)");
        // Escape is the game's back key, never a way out of the window.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetTargetFPS(targetFps);
        pacedRate = appliedRate = targetFps;

        shaders = new RaylibShaders(value => value switch
        {
            Texture texture => Upload(texture),
            RenderTexture target => Upload(target.Texture),
            _ => null,
        });
        effects = new RaylibImageEffects(shaders, texture => Upload(texture), ForgetCopy);
        quads = new RaylibQuadBatch();
        maskComposites = new RaylibMaskComposites(shaders);
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Texture.PngDecoder = DecodePng;

    }

    private Font PlainFont()
    {
        if (fontLoaded)
            return font;
        fontLoaded = true;
        var path = FontCandidates.FirstOrDefault(File.Exists);
        if (path is not null)
        {
            font = Raylib_cs.Raylib.LoadFontEx(path, FontAtlasSize, TextCodepoints(), 0);
            Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            ownsFont = true;
        }
        else
        {
            font = Raylib_cs.Raylib.GetFontDefault();
        }

        return font;
    }

    /// <summary>How many frames reached the window so far.</summary>
    internal int PresentedFrames { get; private set; }

    /// <summary>
    /// The window's clock (seconds, raylib's <c>GetTime</c>) of the last frame drawn: when its replay began, and when
    /// its swap (raylib's end of drawing: the buffers swapped, the input polled, the pacing's wait) began and ended.
    /// For a bench to split a frame's time between the engine's step, the drawing and the swap.
    /// </summary>
    public (double Began, double SwapBegan, double SwapEnded) LastRenderTimes { get; private set; }

    public int ScreenWidth => Raylib_cs.Raylib.GetScreenWidth();
    public int ScreenHeight => Raylib_cs.Raylib.GetScreenHeight();
    public bool CloseRequested => Raylib_cs.Raylib.WindowShouldClose();
    public bool IsFullscreen => Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
    public bool IsMinimized => Raylib_cs.Raylib.IsWindowMinimized() || Raylib_cs.Raylib.IsWindowHidden();

    /// <summary>
    /// The keyboard focus, or a press in the window since the focus went: the player pressing the window is the
    /// player there. A display without a window manager gives a window shown again no focus at all (and a press
    /// there none either), and the game read by the focus alone would stay in the background for good.
    /// </summary>
    public bool IsFocused
    {
        get
        {
            var focused = Raylib_cs.Raylib.IsWindowFocused();
            if (focused || IsMinimized)
            {
                pressedWithoutFocus = false;
                return focused;
            }

            if (Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Right)
                || Raylib_cs.Raylib.GetTouchPointCount() > 0)
                pressedWithoutFocus = true;
            return pressedWithoutFocus;
        }
    }

    private bool pressedWithoutFocus;

    /// <summary>
    /// Full screen is a borderless window over the whole display: the display keeps its own mode, so other
    /// windows and a second monitor are undisturbed, and the game draws at the display's size. A window takes the
    /// size asked for.
    /// </summary>
    public void SetWindowMode(int width, int height, bool fullscreen)
    {
        if (fullscreen != IsFullscreen)
            Raylib_cs.Raylib.ToggleBorderlessWindowed();
        if (!fullscreen && width > 0 && height > 0)
            Raylib_cs.Raylib.SetWindowSize(width, height);
    }

    public void CaptureNextFrame(string path) => capturePath = path;

    /// <summary>Paces the frames at this rate from now on; 0 draws as fast as it can (benchmarks).</summary>
    public void SetTargetFps(int targetFps) => Raylib_cs.Raylib.SetTargetFPS(targetFps);

    public IImageEffectDevice ImageEffects => effects;

    /// <summary>How many shader programs were compiled so far (each named shader once).</summary>
    public int CompiledShaderCount => shaders.CompiledCount;

    /// <summary>
    /// Paces to the game's rate; without a request, to the rate the window was opened with. A rate above that one
    /// (the start-up's loading frames) also lets frames go out without waiting for vertical sync, which comes back
    /// with the next rate at or below it. A window opened unpaced (a benchmark) stays unpaced.
    /// </summary>
    public void PaceTo(int framesPerSecond)
    {
        var rate = framesPerSecond > 0 ? framesPerSecond : pacedRate;
        if (pacedRate <= 0 || rate == appliedRate)
            return;
        var wasSynced = appliedRate <= pacedRate;
        var synced = rate <= pacedRate;
        if (wasSynced && !synced)
            Raylib_cs.Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        else if (synced && !wasSynced)
            Raylib_cs.Raylib.SetWindowState(ConfigFlags.VSyncHint);
        Raylib_cs.Raylib.SetTargetFPS(rate);
        appliedRate = rate;
    }

    /// <summary>
    /// Draws the frame on the window's thread. A frame from another thread (a caller that an await moved to a pool
    /// thread) cannot reach the window: it is dropped with one error on the log, and a screenshot asked for it fails
    /// rather than being written black.
    /// </summary>
    public void Render(DrawList frame)
    {
        if (Environment.CurrentManagedThreadId != windowThread)
        {
            DropOffThread();
            return;
        }

        toldOffThread = false;
        var skip = skipDecided ? skipNext : SkipsPresent();
        skipDecided = false;
        if (skip)
            return;

        var began = Raylib_cs.Raylib.GetTime();
        // Effects run between frames may have replaced any texture's GPU copy.
        lastTexture = null;
        var commands = frame.Span;
        var screenEffects = false;
        Material? lastMask = null;
        int width = Raylib_cs.Raylib.GetScreenWidth(), height = Raylib_cs.Raylib.GetScreenHeight();
        foreach (ref readonly var command in commands)
        {
            if (command.Kind == DrawKind.ScreenEffect)
            {
                screenEffects = true;
            }
            else if (command.Mask is { } mask && !ReferenceEquals(mask, lastMask))
            {
                // Masks nested deeper than the programs read are composed before the frame draws.
                lastMask = mask;
                maskComposites.Prepare(mask, width, height);
            }
        }

        Raylib_cs.Raylib.BeginDrawing();
        clips.Clear();
        boundMaterial = null;
        boundMask = null;
        boundProgram = null;
        frameValues["hvScreenHeight"] = (float)height;
        frameValues["hvTime"] = (float)Raylib_cs.Raylib.GetTime();
        lastSprite = null;
        quads.BeginFrame();
        screenTarget = -1;
        if (screenEffects)
            BeginScreenTarget(0);

        foreach (ref readonly var command in commands)
            Draw(in command);
        quads.Flush();
        UseMaterial(null);
        if (screenTarget >= 0)
            EndScreenTarget();

        if (capturePath is not null)
        {
            // Flush the batch, then read the back buffer before it is swapped away.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib_cs.Raylib.LoadImageFromScreen();
            var directory = Path.GetDirectoryName(Path.GetFullPath(capturePath));
            if (!string.IsNullOrEmpty(directory))
                Directory.CreateDirectory(directory);
            var ok = Raylib_cs.Raylib.ExportImage(image, capturePath);
            Raylib_cs.Raylib.UnloadImage(image);
            var failedPath = capturePath;
            capturePath = null;
            var captureSwap = Raylib_cs.Raylib.GetTime();
            Raylib_cs.Raylib.EndDrawing();
            LastRenderTimes = (began, captureSwap, Raylib_cs.Raylib.GetTime());
            PresentedFrames++;
            maskComposites.EndFrame();
            FreeReleasedTextures();
            effects.FreeReleased();
            if (!ok)
                throw new IOException($"could not write the screenshot to {failedPath}");
            return;
        }

        if (clips.Count > 0)
            Raylib_cs.Raylib.EndScissorMode();
        var swap = Raylib_cs.Raylib.GetTime();
        Raylib_cs.Raylib.EndDrawing();
        LastRenderTimes = (began, swap, Raylib_cs.Raylib.GetTime());
        presentCost = appliedRate > pacedRate ? Raylib_cs.Raylib.GetTime() - presentedAt : 0;
        PresentedFrames++;
        maskComposites.EndFrame();
        FreeReleasedTextures();
        effects.FreeReleased();
    }

    /// <summary>Decides, before the frame is filled, whether it will be drawn; the next <see cref="Render"/> keeps to the answer.</summary>
    public bool PresentsNextFrame()
    {
        if (Environment.CurrentManagedThreadId != windowThread)
            return true;
        skipNext = SkipsPresent();
        skipDecided = true;
        return !skipNext;
    }

    private bool skipDecided;
    private bool skipNext;

    /// <summary>
    /// Frames paced above the window's rate (the start-up's loading frames) come faster than a display shows them:
    /// at most <see cref="LoadingPicturesPerSecond"/> of them are drawn, none more often than a display refresh (and
    /// fewer, when a picture costs more than a quarter of the time between two), and the others only read the input
    /// and keep to the rate, so a step that waits a frame does not wait for a picture nobody sees. A screenshot's
    /// frame is always drawn.
    /// </summary>
    private bool SkipsPresent()
    {
        var now = Raylib_cs.Raylib.GetTime();
        var between = Math.Max(1.0 / Math.Min(pacedRate, LoadingPicturesPerSecond), presentCost / LoadingDrawShare);
        if (appliedRate <= pacedRate || capturePath is not null || now - presentedAt >= between)
        {
            presentedAt = frameEndedAt = now;
            return false;
        }

        Raylib_cs.Raylib.PollInputEvents();
        var spare = 1.0 / appliedRate - (now - frameEndedAt);
        if (spare > 0)
            Raylib_cs.Raylib.WaitTime(spare);
        frameEndedAt = Raylib_cs.Raylib.GetTime();
        return true;
    }

    private void DropOffThread()
    {
        var message = $"the window draws only on the thread that opened it ({windowThread}); a frame came from thread {Environment.CurrentManagedThreadId}";
        if (capturePath is { } lost)
        {
            capturePath = null;
            throw new InvalidOperationException($"could not take the screenshot {lost}: {message}");
        }

        if (toldOffThread)
            return;
        toldOffThread = true;
        EngineConsole.LogError(message);
    }

    private void Draw(in DrawCommand c)
    {
        var color = RaylibColorOf(c.Color);
        var r = c.Rect;
        if (c is { Kind: DrawKind.Texture, Material: null, Mask: null, Texture: { Released: false } plain })
        {
            // Plain sprites (most of a world's commands) gather into rows of one texture, drawn a row at a time.
            UseMaterial(null);
            var (sheet, offset) = PlainSprite(plain);
            quads.Add(sheet, new Rectangle(c.Source.X + offset.X, c.Source.Y + offset.Y, c.Source.Width, c.Source.Height),
                new Rectangle(r.X + c.OriginX, r.Y + c.OriginY, r.Width, r.Height), new Vector2(c.OriginX, c.OriginY), c.Rotation, color);
            return;
        }

        if (c is { Kind: DrawKind.FillCircle, Material: null, Mask: null })
        {
            // Plain circles (a world's untextured particles) join the rows too, with a white texture.
            UseMaterial(null);
            quads.AddCircle(white, new Vector2(r.X, r.Y), r.Width, color);
            return;
        }

        quads.Flush();
        if (c.Kind is not (DrawKind.PushClip or DrawKind.PopClip or DrawKind.ScreenEffect))
            UseMaterial(c.Material, c.Mask);
        switch (c.Kind)
        {
            case DrawKind.ScreenEffect when c.Material is not null:
                ScreenPass(c.Material);
                break;
            case DrawKind.Clear:
                Raylib_cs.Raylib.ClearBackground(color);
                break;
            case DrawKind.FillRect when c is { Material: null, Mask: null } && color.A == byte.MaxValue && CoversDrawableArea(r):
                // An opaque fill over everything the frame can reach (a camera's background) replaces those pixels
                // as a clear does; a clear costs a software renderer a fraction of blending a quad over the screen.
                // The clear is immediate, so what waits in raylib's batch is drawn first.
                Rlgl.DrawRenderBatchActive();
                Raylib_cs.Raylib.ClearBackground(color);
                break;
            case DrawKind.FillRect:
                Raylib_cs.Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), color);
                break;
            case DrawKind.RectOutline:
                Raylib_cs.Raylib.DrawRectangleLinesEx(new Rectangle(r.X, r.Y, r.Width, r.Height), c.Size, color);
                break;
            case DrawKind.FillCircle:
                Raylib_cs.Raylib.DrawCircleV(new Vector2(r.X, r.Y), r.Width, color);
                break;
            case DrawKind.Line:
                Raylib_cs.Raylib.DrawLineEx(new Vector2(r.X, r.Y), new Vector2(r.Width, r.Height), c.Size, color);
                break;
            case DrawKind.Texture when c.Texture is { Released: false } texture:
                Raylib_cs.Raylib.DrawTexturePro(Upload(texture), new Rectangle(c.Source.X, c.Source.Y, c.Source.Width, c.Source.Height),
                    new Rectangle(r.X + c.OriginX, r.Y + c.OriginY, r.Width, r.Height), new Vector2(c.OriginX, c.OriginY), c.Rotation, color);
                break;
            case DrawKind.PushClip:
                var clip = new Rectangle(r.X, r.Y, r.Width, r.Height);
                if (clips.TryPeek(out var outer))
                    clip = Intersect(outer, clip);
                clips.Push(clip);
                Scissor(clip);
                break;
            case DrawKind.PopClip when clips.Count > 0:
                clips.Pop();
                if (clips.TryPeek(out var restored))
                    Scissor(restored);
                else
                    Raylib_cs.Raylib.EndScissorMode();
                break;
            case DrawKind.Text when c.Text is not null && c.Font is { } labelFont:
                fontAtlases.Draw(labelFont, c.Text, new Vector2(r.X, r.Y), c.Size, color);
                break;
            case DrawKind.Mesh when c.Vertices is not null:
                DrawMesh(c);
                break;
            case DrawKind.Text when c.Text is not null:
                Raylib_cs.Raylib.DrawTextEx(PlainFont(), c.Text, new Vector2(r.X, r.Y), c.Size, 0f, color);
                break;
        }
    }

    private void DrawMesh(in DrawCommand c)
    {
        if (c.Texture is { Released: true })
            return;
        var textureId = c.Texture is { } texture ? Upload(texture).Id : Rlgl.GetTextureIdDefault();
        var tint = c.Color;
        var vertices = c.Vertices!;
        var indices = c.Indices!;
        var count = c.IndexCount - c.IndexCount % 3;
        for (var start = 0; start < count; start += 300)
        {
            var end = Math.Min(count, start + 300);
            // Triangles go out as quads with a repeated corner, as raylib's own shapes do: switching the batch's
            // draw mode between quads (text, textures) and triangles loses the batch's texture.
            Rlgl.CheckRenderBatchLimit((end - start) / 3 * 4);
            Rlgl.SetTexture(textureId);
            Rlgl.Begin((int)DrawMode.Quads);
            for (var i = start; i < end; i += 3)
            {
                var a = vertices[indices[i]];
                var b = vertices[indices[i + 1]];
                var d = vertices[indices[i + 2]];
                // UI meshes come in either winding; raylib culls back faces, so every triangle is sent front-facing.
                var cross = (b.X - a.X) * (d.Y - a.Y) - (b.Y - a.Y) * (d.X - a.X);
                if (cross > 0f)
                    (b, d) = (d, b);
                Vertex(a, tint);
                Vertex(b, tint);
                Vertex(d, tint);
                Vertex(d, tint);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static void Vertex(in MeshVertex v, Rendering.Color tint)
    {
        var color = ToRaylib(v.Color * tint);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(v.U, v.V);
        // The tag rides in the normal, the one other attribute raylib's batch carries per vertex.
        Rlgl.Normal3f(v.Tag, 0f, 0f);
        Rlgl.Vertex2f(v.X, v.Y);
    }

    /// <summary>
    /// Switches to the material's program and values, and the alpha mask's, when they differ from those bound;
    /// raylib's batch is drawn first, since uniforms apply to everything waiting in it. A masked draw without a
    /// program of its own draws through the mask's; a mask nested deeper than the programs read binds its composite.
    /// </summary>
    private void UseMaterial(Material? material, Material? mask = null)
    {
        // Plain after plain (most commands): nothing to switch, nothing to bind.
        if (material is null && mask is null && boundMaterial is null && boundMask is null)
            return;
        if (mask is not null && maskComposites.Count > 0)
            mask = maskComposites.DirectFor(mask);
        var masked = mask is not null;
        var program = shaders.ProgramFor(material, masked: masked);
        if (program is null)
            material = null;
        if (mask is not null)
        {
            program ??= shaders.ProgramFor(mask, masked: true);
            if (program is null)
                mask = null;
        }

        if (ReferenceEquals(material, boundMaterial) && ReferenceEquals(mask, boundMask))
        {
            if (material is not null)
                shaders.BindTextures(program!, material);
            if (mask is not null)
                shaders.BindTextures(program!, mask);
            return;
        }

        Rlgl.DrawRenderBatchActive();
        if (program is null)
        {
            if (boundProgram is not null)
                Raylib_cs.Raylib.EndShaderMode();
        }
        else
        {
            Raylib_cs.Raylib.BeginShaderMode(program.Gpu);
            shaders.Bind(program, material ?? mask!, frameValues);
            if (mask is not null && material is not null)
            {
                foreach (var (name, value) in mask.Values)
                    shaders.Set(program, name, value);
            }

        }

        boundMaterial = material;
        boundMask = mask;
        boundProgram = program;
    }

    private void BeginScreenTarget(int index)
    {
        int width = Raylib_cs.Raylib.GetScreenWidth(), height = Raylib_cs.Raylib.GetScreenHeight();
        for (var i = 0; i < screenTargets.Length; i++)
        {
            if (screenTargets[i].Id != 0 && (screenTargets[i].Texture.Width != width || screenTargets[i].Texture.Height != height))
            {
                Raylib_cs.Raylib.UnloadRenderTexture(screenTargets[i]);
                screenTargets[i] = default;
            }

            if (screenTargets[i].Id == 0)
                screenTargets[i] = Raylib_cs.Raylib.LoadRenderTexture(width, height);
        }

        screenTarget = index;
        Raylib_cs.Raylib.BeginTextureMode(screenTargets[index]);
    }

    /// <summary>The frame so far, copied through the material into the other screen target, where drawing goes on.</summary>
    private void ScreenPass(Material material)
    {
        if (screenTarget < 0)
            return;
        var from = screenTargets[screenTarget];
        if (clips.Count > 0)
            Raylib_cs.Raylib.EndScissorMode();
        UseMaterial(null);
        Raylib_cs.Raylib.EndTextureMode();
        BeginScreenTarget(1 - screenTarget);
        CopyWhole(from.Texture, material);
        if (clips.TryPeek(out var clip))
            Scissor(clip);
    }

    private void EndScreenTarget()
    {
        if (clips.Count > 0)
            Raylib_cs.Raylib.EndScissorMode();
        clips.Clear();
        Raylib_cs.Raylib.EndTextureMode();
        CopyWhole(screenTargets[screenTarget].Texture, null);
        screenTarget = -1;
    }

    /// <summary>Replaces what is under a whole-screen quad with a screen target's pixels, through the material when given.</summary>
    private void CopyWhole(Texture2D from, Material? material)
    {
        UseMaterial(material);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib_cs.Raylib.DrawTexturePro(from, new Rectangle(0, 0, from.Width, -from.Height), new Rectangle(0, 0, from.Width, from.Height),
            default, 0f, RlColor.White);
        UseMaterial(null);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Where a plain sprite's pixels are: a small texture's in the shared atlas, else its own texture (and always
    /// its own when an effect holds it). Sprites of one texture come in runs: the one just drawn needs no lookup.
    /// </summary>
    private (Texture2D Gpu, Vector2 At) PlainSprite(Texture texture)
    {
        if (ReferenceEquals(texture, lastSprite) && texture.Version == lastSpriteVersion)
            return lastSpriteAt;
        var found = !effects.TryHeld(texture, out _) && spriteAtlas.TryGet(texture, Decode, out var atlas, out var slot)
            ? (atlas, slot)
            : (Upload(texture), Vector2.Zero);
        (lastSprite, lastSpriteVersion, lastSpriteAt) = (texture, texture.Version, found);
        return found;
    }

    private Texture2D Upload(Texture texture)
    {
        // Sprites of one texture come in runs: the one just drawn needs no lookup.
        if (ReferenceEquals(texture, lastTexture) && texture.Version == lastTextureVersion && !texture.Released)
            return lastGpu;
        var gpu = UploadAny(texture);
        (lastTexture, lastTextureVersion, lastGpu) = (texture, texture.Version, gpu);
        return gpu;
    }

    private Texture2D UploadAny(Texture texture)
    {
        if (effects.TryHeld(texture, out var held))
            return held;
        if (textures.TryGetValue(texture.Id, out var known) && known.Version == texture.Version)
            return known.Gpu;
        if (known.Gpu.Id != 0)
            Unload(known.Gpu);

        var gpu = texture is { Encoded: null, Rgba: { } rgba } ? UploadPixels(texture.Width, texture.Height, rgba) : UploadDecoded(texture);
        Raylib_cs.Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        // Clamped: bilinear sampling at a sprite's edge must not take in the opposite edge.
        Raylib_cs.Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        if (gpu.Id != 0)
            GC.AddMemoryPressure(GpuBytes(gpu));
        textures[texture.Id] = (known.Source ?? new WeakReference<Texture>(texture), gpu, texture.Version);
        return gpu;
    }

    /// <summary>
    /// Frees the GPU copy of a texture an effect has just written on the GPU: from now on the texture draws from the
    /// effect's target, and new pixels from the CPU make a new copy, so the old one is never drawn again. Kept, it
    /// held a second picture's worth of texels (the tutorial's blurred mask, the island's cloud map) for as long as
    /// the texture lived.
    /// </summary>
    private void ForgetCopy(Texture texture)
    {
        if (ReferenceEquals(texture, lastTexture))
            lastTexture = null;
        if (!textures.Remove(texture.Id, out var known))
            return;
        freedSinceTrim += (long)known.Gpu.Width * known.Gpu.Height * 4;
        Unload(known.Gpu);
    }

    private Texture2D UploadDecoded(Texture texture)
    {
        var image = Decode(texture);
        var gpu = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        return gpu;
    }

    /// <summary>
    /// Pixels made in code go to the GPU from where they lie: a native copy made first (cleared, then overwritten)
    /// cost two passes over the island's largest pictures on their first frame.
    /// </summary>
    private static unsafe Texture2D UploadPixels(int width, int height, byte[] rgba)
    {
        fixed (byte* pixels = rgba)
        {
            return Raylib_cs.Raylib.LoadTextureFromImage(new Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    private static long GpuBytes(Texture2D gpu) => Math.Max(1L, (long)gpu.Width * gpu.Height * 4);

    private static void Unload(Texture2D gpu)
    {
        Raylib_cs.Raylib.UnloadTexture(gpu);
        if (gpu.Id != 0)
            GC.RemoveMemoryPressure(GpuBytes(gpu));
    }

    /// <summary>
    /// The textures the backend holds a GPU copy, an effect's render target, an atlas slot or a deep mask's
    /// composite for, as of the last frame's end.
    /// </summary>
    public int TextureCount => textures.Count + spriteAtlas.Count + effects.TargetCount + maskComposites.Count;

    /// <summary>
    /// The pixels the textures counted by <see cref="TextureCount"/> hold, with the screen's targets and the fonts'
    /// pages: what the GPU keeps for them, and on a software renderer the process's own memory.
    /// </summary>
    public long TextureBytes => textures.Values.Sum(entry => GpuBytes(entry.Gpu)) + spriteAtlas.Bytes + effects.Bytes + fontAtlases.Bytes
        + screenTargets.Where(target => target.Id != 0).Sum(target => GpuBytes(target.Texture)) + (ownsFont ? GpuBytes(font.Texture) : 0);

    /// <summary>The textures with a GPU copy of their own that are still alive, each with its copy's pixels in bytes.</summary>
    public IEnumerable<(string Name, int Width, int Height, long Bytes)> HeldTextureSizes() =>
        textures.Values.Select(entry => (Texture: GpuCopies.Alive(entry.Source), entry.Gpu))
            .Select(entry => (entry.Texture?.Name ?? "(collected)", entry.Gpu.Width, entry.Gpu.Height, GpuBytes(entry.Gpu)));

    /// <summary>How many masks nested deeper than the programs read the last frame drew a composite for.</summary>
    internal int MaskCompositeCount => maskComposites.Count;

    /// <summary>The names of the textures counted by <see cref="TextureCount"/> that are still alive, so a run can tell which ones stay.</summary>
    public IEnumerable<string> HeldTextureNames() =>
        textures.Values.Select(entry => GpuCopies.Alive(entry.Source)).Concat(spriteAtlas.Held()).Concat(effects.Held())
            .Select(texture => texture is null ? "(collected)" : texture.Name)
            .Concat(Enumerable.Repeat("(mask composite)", maskComposites.Count));

    private static Image Decode(Texture texture) =>
        texture.Encoded is { } png ? Raylib_cs.Raylib.LoadImageFromMemory(".png", png) : FromRgba(texture);

    private static unsafe byte[]? DecodePng(byte[] png)
    {
        var image = Raylib_cs.Raylib.LoadImageFromMemory(".png", png);
        if (image.Data == null)
            return null;
        try
        {
            Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[image.Width * image.Height * 4];
            fixed (byte* target = pixels)
                Buffer.MemoryCopy(image.Data, target, pixels.Length, pixels.Length);
            return pixels;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    private static unsafe Image FromRgba(Texture texture)
    {
        var image = Raylib_cs.Raylib.GenImageColor(texture.Width, texture.Height, new RlColor(0, 0, 0, 0));
        fixed (byte* source = texture.Rgba)
            Buffer.MemoryCopy(source, image.Data, texture.Rgba!.Length, texture.Rgba.Length);
        return image;
    }

    private void FreeReleasedTextures()
    {
        GpuCopies.FreeReleased(textures, entry => GpuCopies.Alive(entry.Source), unloadCopy ??= UnloadCopy);
        spriteAtlas.ForgetReleased();
        if (freedSinceTrim < TrimAfterFreedBytes)
            return;
        freedSinceTrim = 0;
        NativeHeap.TrimInBackground();
    }

    /// <summary>
    /// The texture bytes freed after which the C library's heap is trimmed: a scene's pictures, once it goes, not
    /// every small label texture.
    /// </summary>
    internal const long TrimAfterFreedBytes = 16L << 20;

    private long freedSinceTrim;
    private Action<(WeakReference<Texture> Source, Texture2D Gpu, int Version)>? unloadCopy;

    private void UnloadCopy((WeakReference<Texture> Source, Texture2D Gpu, int Version) entry)
    {
        freedSinceTrim += (long)entry.Gpu.Width * entry.Gpu.Height * 4;
        Unload(entry.Gpu);
    }

    /// <summary>
    /// True when <paramref name="r"/> holds every pixel drawing reaches now: the clip's box as the scissor cuts it, or
    /// the whole target without a clip. A clear with the scissor on clears that box and nothing else.
    /// </summary>
    private bool CoversDrawableArea(RectF r)
    {
        float x, y, right, bottom;
        if (clips.TryPeek(out var clip))
            (x, y, right, bottom) = ((int)clip.X, (int)clip.Y, (int)clip.X + Math.Max(0, (int)clip.Width), (int)clip.Y + Math.Max(0, (int)clip.Height));
        else
            (x, y, right, bottom) = (0f, 0f, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        return r.X <= x && r.Y <= y && r.X + r.Width >= right && r.Y + r.Height >= bottom;
    }

    private static void Scissor(Rectangle r) =>
        Raylib_cs.Raylib.BeginScissorMode((int)r.X, (int)r.Y, Math.Max(0, (int)r.Width), Math.Max(0, (int)r.Height));

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x = Math.Max(a.X, b.X);
        var y = Math.Max(a.Y, b.Y);
        var right = Math.Min(a.X + a.Width, b.X + b.Width);
        var bottom = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    /// <summary>Most commands of a frame share their colour (white): the last one converted is kept.</summary>
    private RlColor RaylibColorOf(Rendering.Color c)
    {
        if (c.R != lastColor.R || c.G != lastColor.G || c.B != lastColor.B || c.A != lastColor.A)
            (lastColor, lastRaylibColor) = (c, ToRaylib(c));
        return lastRaylibColor;
    }

    private static RlColor ToRaylib(Rendering.Color c) =>
        new((byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
            (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));

    private static int[] TextCodepoints()
    {
        var points = new List<int>();
        for (var cp = 32; cp <= 126; cp++) points.Add(cp);
        for (var cp = 160; cp <= 0x24F; cp++) points.Add(cp);    // Latin-1 and Latin Extended
        for (var cp = 0x400; cp <= 0x4FF; cp++) points.Add(cp);   // Cyrillic
        points.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x20AC });
        return points.ToArray();
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        if (ownsFont)
            Raylib_cs.Raylib.UnloadFont(font);
        fontAtlases.Dispose();
        spriteAtlas.Dispose();
        quads.Dispose();
        maskComposites.Dispose();
        effects.Dispose();
        Texture.PngDecoder = null;
        shaders.Dispose();
        foreach (var target in screenTargets)
        {
            if (target.Id != 0)
                Raylib_cs.Raylib.UnloadRenderTexture(target);
        }

        foreach (var entry in textures.Values)
            Unload(entry.Gpu);
        textures.Clear();
        Raylib_cs.Raylib.CloseWindow();
    }
}

using System.Numerics;
using HiddenVale.Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace HiddenVale.Engine.Raylib;

/// <summary>Draws frames in a native window. Every call must come from the thread that made it.</summary>
public sealed class RaylibRenderBackend : IRenderBackend
{
    private const int FontAtlasSize = 64;
    private static readonly string[] FontCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    };

    private readonly Font font;
    private readonly bool ownsFont;
    private readonly Dictionary<int, (Texture Source, Texture2D Gpu, int Version)> textures = new();
    private readonly Stack<Rectangle> clips = new();
    private readonly RaylibFontAtlases fontAtlases = new();
    private string? capturePath;
    private bool disposed;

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
    }

    public int ScreenWidth => Raylib_cs.Raylib.GetScreenWidth();
    public int ScreenHeight => Raylib_cs.Raylib.GetScreenHeight();
    public bool CloseRequested => Raylib_cs.Raylib.WindowShouldClose();

    public void CaptureNextFrame(string path) => capturePath = path;

    public void Render(DrawList frame)
    {
        Raylib_cs.Raylib.BeginDrawing();
        clips.Clear();
        var commands = frame.Commands;
        for (var i = 0; i < commands.Count; i++)
            Draw(commands[i]);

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
            Raylib_cs.Raylib.EndDrawing();
            FreeReleasedTextures();
            if (!ok)
                throw new IOException($"could not write the screenshot to {failedPath}");
            return;
        }

        if (clips.Count > 0)
            Raylib_cs.Raylib.EndScissorMode();
        Raylib_cs.Raylib.EndDrawing();
        FreeReleasedTextures();
    }

    private void Draw(in DrawCommand c)
    {
        var color = ToRaylib(c.Color);
        var r = c.Rect;
        switch (c.Kind)
        {
            case DrawKind.Clear:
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
                Raylib_cs.Raylib.DrawTextEx(font, c.Text, new Vector2(r.X, r.Y), c.Size, 0f, color);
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
        Rlgl.Vertex2f(v.X, v.Y);
    }

    private Texture2D Upload(Texture texture)
    {
        if (textures.TryGetValue(texture.Id, out var known) && known.Version == texture.Version)
            return known.Gpu;
        if (known.Gpu.Id != 0)
            Raylib_cs.Raylib.UnloadTexture(known.Gpu);

        Image image;
        if (texture.Encoded is { } png)
            image = Raylib_cs.Raylib.LoadImageFromMemory(".png", png);
        else
            image = FromRgba(texture);
        var gpu = Raylib_cs.Raylib.LoadTextureFromImage(image);
        Raylib_cs.Raylib.UnloadImage(image);
        Raylib_cs.Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        textures[texture.Id] = (texture, gpu, texture.Version);
        return gpu;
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
        // Textures are released by game code at any time; the GPU copy goes once the frame no longer needs it.
        List<int>? gone = null;
        foreach (var (id, entry) in textures)
        {
            if (entry.Source.Released)
            {
                Raylib_cs.Raylib.UnloadTexture(entry.Gpu);
                (gone ??= new()).Add(id);
            }
        }

        if (gone is null)
            return;
        foreach (var id in gone)
            textures.Remove(id);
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
        foreach (var entry in textures.Values)
            Raylib_cs.Raylib.UnloadTexture(entry.Gpu);
        textures.Clear();
        Raylib_cs.Raylib.CloseWindow();
    }
}

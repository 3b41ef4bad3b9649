/*
 * Checks the raylib backend by the pixels it puts on screen and by its counts of frames and
 * textures. A typical test fills a DrawList, asks for a capture, renders inside the fixture's Run,
 * and then reads the PNG back with raylib's image functions. The capture has to be asked for
 * before the Render it is meant for, and Run has to finish before the file is read. The tests
 * share a window and its backend, so pacing and textures carry over from one to the next: a test
 * that changes the pace sets it back, and one that counts takes a starting value first.
 */
using HiddenVale.Engine.Raylib;
using HiddenVale.Engine.Rendering;
using Raylib_cs;

namespace HiddenVale.Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public class RaylibRenderBackendTests(WindowFixture window)
{
    [Fact]
    public void Draws_shapes_textures_and_clips_into_the_screenshot()
    {
        // A new GUID in each name keeps captures of different tests and of parallel runs apart.
        var path = Path.Combine(Path.GetTempPath(), $"hv-raylib-{Guid.NewGuid():N}.png");
        var red = new byte[2 * 2 * 4];
        // Only red and alpha are set; green and blue keep the zeros of the new array.
        for (var i = 0; i < red.Length; i += 4)
            (red[i], red[i + 3]) = (255, 255);
        var texture = Texture.FromRgba(2, 2, red, "red");

        window.Run(backend =>
        {
            var frame = new DrawList();
            frame.Add(DrawCommand.Clear(Rendering.Color.FromBytes(0, 0, 255)));
            frame.Add(DrawCommand.PushClip(new RectF(0, 0, 50, 200)));
            // The two by two texture is stretched over x 10 to 110 while the clip ends at x 50, so
            // it covers both probe points, 30 and 80, and only the clip can keep the second one
            // blue.
            frame.Add(DrawCommand.DrawTexture(texture, new RectF(0, 0, 2, 2), new RectF(10, 10, 100, 100), Rendering.Color.White));
            frame.Add(DrawCommand.PopClip());
            frame.Add(DrawCommand.FillRect(new RectF(200, 150, 40, 40), Rendering.Color.FromBytes(0, 255, 0)));
            backend.CaptureNextFrame(path);
            backend.Render(frame);
        });

        try
        {
            // An Image lies in ordinary memory, not on the graphics card, so it can be loaded and
            // read here, outside the window's thread.
            var image = Raylib_cs.Raylib.LoadImage(path);
            Assert.Equal((WindowFixture.Width, WindowFixture.Height), (image.Width, image.Height));
            Assert.Equal((255, 0, 0), Rgb(Raylib_cs.Raylib.GetImageColor(image, 30, 30)));   // texture inside the clip
            Assert.Equal((0, 0, 255), Rgb(Raylib_cs.Raylib.GetImageColor(image, 80, 30)));   // texture cut by the clip
            Assert.Equal((0, 255, 0), Rgb(Raylib_cs.Raylib.GetImageColor(image, 220, 170))); // drawn after the clip ended
            Raylib_cs.Raylib.UnloadImage(image);
        }
        finally
        {
            // Delete does nothing when the file is missing, so a capture that was not written
            // shows as the failed assertion and not as an error from the cleanup.
            File.Delete(path);
        }
    }

    [Fact]
    public void Loading_frames_above_the_window_rate_reach_it_a_few_times_a_second_and_frames_at_its_rate_every_time()
    {
        var frame = new DrawList();
        frame.Add(DrawCommand.Clear(Rendering.Color.FromBytes(0, 0, 255)));
        window.Run(backend =>
        {
            try
            {
                // Twelve frames at the loading rate take about 12 ms, less than the time between two loading pictures.
                backend.PaceTo(1000);
                var before = backend.PresentedFrames;
                for (var i = 0; i < 12; i++)
                    backend.Render(frame);
                // At least one frame must get through, so that loading shows something, and at
                // least half of the twelve must be skipped.
                Assert.InRange(backend.PresentedFrames - before, 1, 6);

                // Asked before the frame is filled, the window answers for the picture it then draws or skips.
                before = backend.PresentedFrames;
                var answeredShown = 0;
                for (var i = 0; i < 12; i++)
                {
                    // The answer binds the Render that follows: true must raise the count by
                    // exactly one, false must leave it alone. The count is read between the two
                    // calls, so only Render can move it.
                    var shown = backend.PresentsNextFrame();
                    answeredShown += shown ? 1 : 0;
                    var presented = backend.PresentedFrames;
                    backend.Render(frame);
                    Assert.Equal(shown ? presented + 1 : presented, backend.PresentedFrames);
                }
                Assert.Equal(answeredShown, backend.PresentedFrames - before);

                // Zero lifts the loading pace, after which each of the three frames must be
                // announced and shown.
                backend.PaceTo(0);
                before = backend.PresentedFrames;
                for (var i = 0; i < 3; i++)
                {
                    Assert.True(backend.PresentsNextFrame());
                    backend.Render(frame);
                }
                Assert.Equal(3, backend.PresentedFrames - before);
            }
            finally
            {
                // The window serves other tests too, and a loading pace left behind after a failed
                // assertion would make it skip their frames.
                backend.PaceTo(0);
            }
        });
    }

    [Fact]
    public void A_frame_from_another_thread_is_dropped_and_its_screenshot_fails_instead_of_coming_out_black()
    {
        var path = Path.Combine(Path.GetTempPath(), $"hv-raylib-{Guid.NewGuid():N}.png");
        var frame = new DrawList();
        frame.Add(DrawCommand.Clear(Rendering.Color.FromBytes(0, 255, 0)));
        Exception? offThread = null;

        window.Run(backend =>
        {
            var other = new Thread(() =>
            {
                // An exception that leaves a thread's delegate ends the whole process, so it is
                // caught here and kept for the assertions after the run.
                try
                {
                    backend.CaptureNextFrame(path);
                    backend.Render(frame);
                }
                catch (Exception e)
                {
                    offThread = e;
                }
            });
            other.Start();
            // Join holds the window's thread until the other one is done, so offThread is set and
            // the file check cannot come too early.
            other.Join();
            Assert.False(File.Exists(path));

            // The same path and frame now come from the right thread, which shows that the refused
            // attempt left the backend able to capture and draw.
            backend.CaptureNextFrame(path);
            backend.Render(frame);
        });

        try
        {
            // IsType also fails on null, so this covers the case in which the other thread met no
            // exception at all. It wants exactly this type, not one derived from it.
            Assert.Contains("draws only on the thread that opened it", Assert.IsType<InvalidOperationException>(offThread).Message);
            var image = Raylib_cs.Raylib.LoadImage(path);
            Assert.Equal((0, 255, 0), Rgb(Raylib_cs.Raylib.GetImageColor(image, 30, 30)));
            Raylib_cs.Raylib.UnloadImage(image);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Pictures_first_drawn_together_in_one_frame_each_show_their_own_pixels_in_it_and_in_the_next()
    {
        // Small ones share the atlas, the large ones get copies of their own; the green one is drawn twice.
        var pictures = new[]
        {
            Png(8, 255, 0, 0, "red"), Png(6, 0, 255, 0, "green"), Png(300, 255, 0, 255, "magenta"), Png(280, 255, 255, 0, "yellow"),
        };
        // Indexes into pictures, one for each place on screen from left to right; the second 1
        // draws green again after the large ones.
        var places = new[] { 0, 1, 2, 3, 1 };
        var paths = new[] { Path.Combine(Path.GetTempPath(), $"hv-raylib-{Guid.NewGuid():N}.png"), Path.Combine(Path.GetTempPath(), $"hv-raylib-{Guid.NewGuid():N}.png") };

        window.Run(backend =>
        {
            // The first pass meets textures the backend has not drawn before, the second the same
            // objects again, so both the first upload and its reuse are captured.
            foreach (var path in paths)
            {
                var frame = new DrawList();
                frame.Add(DrawCommand.Clear(Rendering.Color.FromBytes(0, 0, 255)));
                for (var i = 0; i < places.Length; i++)
                {
                    var picture = pictures[places[i]];
                    frame.Add(DrawCommand.DrawTexture(picture, new RectF(0, 0, picture.Width, picture.Height), new RectF(10 + 60 * i, 10, 50, 50), Rendering.Color.White));
                }

                backend.CaptureNextFrame(path);
                backend.Render(frame);
            }
        });

        try
        {
            var expected = new[] { (255, 0, 0), (0, 255, 0), (255, 0, 255), (255, 255, 0) };
            foreach (var path in paths)
            {
                var image = Raylib_cs.Raylib.LoadImage(path);
                // Squares are 50 wide and start 60 apart, so the probe is the centre: place 4
                // spans x 250 to 300 and is read at 275.
                for (var i = 0; i < places.Length; i++)
                    Assert.Equal(expected[places[i]], Rgb(Raylib_cs.Raylib.GetImageColor(image, 35 + 60 * i, 35)));
                Raylib_cs.Raylib.UnloadImage(image);
            }
        }
        finally
        {
            foreach (var path in paths)
                File.Delete(path);
        }
    }

    [Fact]
    public void The_shared_atlas_takes_its_pages_as_small_pictures_need_them_and_stops_at_its_cap()
    {
        // In the window's thread: pages are GL textures.
        window.Run(backend =>
        {
            using var atlas = new RaylibSpriteAtlas();
            // Stands in for the decoding of a picture and looks only at its size. The pixels do
            // not matter here, since the test counts pages and bytes and never draws.
            Image Decode(Texture t) => Raylib_cs.Raylib.GenImageColor(t.Width, t.Height, new Raylib_cs.Color(255, 0, 0, 255));

            // One small picture costs one page, not the pixels of every page the atlas may come to hold.
            Assert.True(atlas.TryGet(Solid(10, 255, 0, 0, "first"), Decode, out var first, out _));
            Assert.Equal(4L * RaylibSpriteAtlas.Size * RaylibSpriteAtlas.Size, atlas.Bytes);

            // 254 texels a slot with its padding: four to a shelf, four shelves to a page.
            var pages = new HashSet<uint> { first.Id };
            var placed = 1;
            // Each pass makes a new Texture, so none can be answered with a place given out
            // before. The loop ends only when the atlas refuses, which makes it depend on the cap.
            while (atlas.TryGet(Solid(RaylibSpriteAtlas.MaxSide - 6, 0, 255, 0, "filler"), Decode, out var gpu, out _))
            {
                pages.Add(gpu.Id);
                placed++;
            }

            Assert.Equal(RaylibSpriteAtlas.MaxPages, atlas.PageCount);
            Assert.Equal(RaylibSpriteAtlas.MaxPages, pages.Count);
            // A page takes 4 * 4 = 16 big pictures. The small first one uses up one of those
            // places, so the fillers come to 16 a page less one, and with the first counted in,
            // two pages would give 1 + 32 - 1 = 32.
            Assert.Equal(1 + RaylibSpriteAtlas.MaxPages * 16 - 1, placed);
            Assert.Equal(4L * RaylibSpriteAtlas.Size * RaylibSpriteAtlas.Size * RaylibSpriteAtlas.MaxPages, atlas.Bytes);
        });
    }

    [Fact]
    public void Small_pictures_on_more_than_one_page_of_the_atlas_each_show_their_own_pixels()
    {
        // More than a page holds, in one frame, each its own colour: wherever the shared atlas stands, a page ends among them.
        var pictures = Enumerable.Range(0, 20).Select(i => Solid(RaylibSpriteAtlas.MaxSide - 6, (byte)(i * 12), (byte)(255 - i * 12), (byte)(i % 2 * 255), $"page {i}")).ToArray();
        var path = Path.Combine(Path.GetTempPath(), $"hv-raylib-{Guid.NewGuid():N}.png");
        window.Run(backend =>
        {
            var frame = new DrawList();
            frame.Add(DrawCommand.Clear(Rendering.Color.FromBytes(0, 0, 0)));
            // Ten to a row: picture 13 goes to column 3 of row 1, at (190, 70), and is read at its
            // centre, (215, 95).
            for (var i = 0; i < pictures.Length; i++)
                frame.Add(DrawCommand.DrawTexture(pictures[i], new RectF(0, 0, pictures[i].Width, pictures[i].Height), new RectF(10 + 60 * (i % 10), 10 + 60 * (i / 10), 50, 50), Rendering.Color.White));
            backend.CaptureNextFrame(path);
            backend.Render(frame);
        });

        try
        {
            var image = Raylib_cs.Raylib.LoadImage(path);
            // Red climbs and green falls by 12 a picture, up to 228 and down to 27, and blue
            // alternates, so no two colours are equal and a picture showing another's pixels is
            // caught.
            for (var i = 0; i < pictures.Length; i++)
                Assert.Equal((i * 12, 255 - i * 12, i % 2 * 255), Rgb(Raylib_cs.Raylib.GetImageColor(image, 35 + 60 * (i % 10), 35 + 60 * (i / 10))));
            Raylib_cs.Raylib.UnloadImage(image);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>A square of one colour as PNG bytes, the way pictures come from files and bundles.</summary>
    private static Texture Png(int size, byte r, byte g, byte b, string name)
    {
        var file = Path.Combine(Path.GetTempPath(), $"hv-raylib-{Guid.NewGuid():N}.png");
        var image = Raylib_cs.Raylib.GenImageColor(size, size, new Raylib_cs.Color(r, g, b, (byte)255));
        try
        {
            // ExportImage picks the format by the file's extension and reports failure only
            // through its result, so without the check a failed write would surface later as a
            // confusing read error.
            Assert.True(Raylib_cs.Raylib.ExportImage(image, file));
            return Texture.FromPng(File.ReadAllBytes(file), name);
        }
        finally
        {
            // The image is native memory that the garbage collector does not know of, so it is
            // released by hand, also when the export or the read fails.
            Raylib_cs.Raylib.UnloadImage(image);
            File.Delete(file);
        }
    }

    /// <summary>
    /// Leaves alpha out and widens the bytes to int, so that a pixel compares directly with a tuple
    /// of plain numbers.
    /// </summary>
    private static (int, int, int) Rgb(Raylib_cs.Color c) => (c.R, c.G, c.B);

    /// <summary>
    /// Builds an opaque square straight from RGBA bytes, four a pixel, without going through a PNG
    /// file as Png does.
    /// </summary>
    private static Texture Solid(int size, byte r, byte g, byte b, string name)
    {
        var pixels = new byte[size * size * 4];
        for (var i = 0; i < pixels.Length; i += 4)
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (r, g, b, 255);
        return Texture.FromRgba(size, size, pixels, name);
    }

    [Fact]
    public void The_copies_of_released_textures_and_of_textures_nothing_can_draw_again_are_freed_after_the_frame()
    {
        window.Run(backend =>
        {
            // The backend keeps the last drawn textures at hand: drawing these puts them there, in place of others'.
            var keepers = new[] { Solid(300, 0, 255, 0, "kept big"), Solid(4, 0, 255, 0, "kept small") };
            // Rendering is what makes the backend drop copies, so the same draw comes again after
            // the collection below; only then is the starting count steady.
            Draw(backend, keepers);
            // What earlier tests of the window dropped goes first, so the count moves only with this test's textures.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            Draw(backend, keepers);
            var before = backend.TextureCount;

            // A big one has a copy of its own, a small one a slot in the shared atlas.
            var released = new[] { Solid(300, 255, 0, 0, "released big"), Solid(4, 255, 0, 0, "released small") };
            Draw(backend, released);
            var dropped = DrawAndDrop(backend);
            // Puts the keepers back in place of the textures drawn last. Otherwise the backend's
            // own hold on the dropped ones could keep them alive through the collection further
            // down.
            Draw(backend, keepers);
            Assert.Equal(before + 4, backend.TextureCount);

            foreach (var texture in released)
                texture.Release();
            // Release alone must not change the count; the two copies go with the next rendered
            // frame. From a start of 10 the count runs 14, still 14 here, 12 after the next draw
            // and 10 at the end.
            Assert.Equal(before + 4, backend.TextureCount);
            Draw(backend, keepers);
            Assert.Equal(before + 2, backend.TextureCount);

            GC.Collect();
            GC.WaitForPendingFinalizers();
            // Confirms that the collector really took both textures, so a wrong count below points
            // at the backend and not at a reference left over in the test.
            Assert.All(dropped, reference => Assert.False(reference.TryGetTarget(out _)));
            Draw(backend, keepers);
            Assert.Equal(before, backend.TextureCount);
            // Keeps the keepers reachable to the end, so that the collector cannot take them early
            // and lower the count.
            GC.KeepAlive(keepers);
        });
    }

    /// <summary>
    /// Renders one frame with the textures on top of each other in one spot, since the callers look
    /// at the texture count and not at pixels. Each call is also the end of a frame, the moment at
    /// which unused copies are freed.
    /// </summary>
    private static void Draw(RaylibRenderBackend backend, Texture[] textures)
    {
        var frame = new DrawList();
        foreach (var texture in textures)
            frame.Add(DrawCommand.DrawTexture(texture, new RectF(0, 0, texture.Width, texture.Height), new RectF(10, 10, 50, 50), Rendering.Color.White));
        backend.Render(frame);
    }

    /// <summary>Draws two textures that nothing references once it returns.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<Texture>[] DrawAndDrop(RaylibRenderBackend backend)
    {
        // The only strong references of the test are locals of this method. Inlined into the
        // caller, they could stay alive in its frame and the collection would not take the
        // textures, hence the attribute. As elsewhere in these tests, 300 is too big for the
        // shared atlas and 4 fits.
        var textures = new[] { Solid(300, 0, 0, 255, "dropped big"), Solid(4, 0, 0, 255, "dropped small") };
        Draw(backend, textures);
        return textures.Select(t => new WeakReference<Texture>(t)).ToArray();
    }

    [Fact]
    public void Small_sprites_of_many_textures_interleaved_each_show_their_own_pixels_even_after_a_texture_changes()
    {
        var path = Path.Combine(Path.GetTempPath(), $"hv-raylib-{Guid.NewGuid():N}.png");
        var small = new[] { Solid(4, 255, 0, 0, "red"), Solid(8, 0, 255, 0, "green"), Solid(3, 255, 255, 0, "yellow") };
        var large = Solid(300, 255, 0, 255, "magenta"); // too big to share: drawn from its own copy

        void Frame(RaylibRenderBackend backend, bool capture)
        {
            var frame = new DrawList();
            frame.Add(DrawCommand.Clear(Rendering.Color.FromBytes(0, 0, 255)));
            for (var i = 0; i < 6; i++)
            {
                // Red, green, yellow and again from the start, so neighbouring sprites never come
                // from the same texture.
                var texture = small[i % 3];
                frame.Add(DrawCommand.DrawTexture(texture, new RectF(0, 0, texture.Width, texture.Height), new RectF(10 + 60 * i, 10, 50, 50), Rendering.Color.White));
            }

            frame.Add(DrawCommand.DrawTexture(large, new RectF(0, 0, 300, 300), new RectF(10, 100, 50, 50), Rendering.Color.White));
            if (capture)
                backend.CaptureNextFrame(path);
            backend.Render(frame);
        }

        window.Run(backend =>
        {
            Frame(backend, false);
            // The first frame has already uploaded the yellow pixels, so the captured one shows
            // white only if the backend notices the change and uploads again. The size stays 3 by
            // 3, so the new bytes match the texture.
            small[2].SetPixels(Solid(3, 255, 255, 255, "white").Rgba!);
            Frame(backend, true);
        });

        try
        {
            var image = Raylib_cs.Raylib.LoadImage(path);
            var expected = new[] { (255, 0, 0), (0, 255, 0), (255, 255, 255) };
            for (var i = 0; i < 6; i++)
            {
                // The centre and a point two pixels inside the edge: an edge never fades into a neighbour.
                Assert.Equal(expected[i % 3], Rgb(Raylib_cs.Raylib.GetImageColor(image, 35 + 60 * i, 35)));
                Assert.Equal(expected[i % 3], Rgb(Raylib_cs.Raylib.GetImageColor(image, 12 + 60 * i, 12)));
            }

            Assert.Equal((255, 0, 255), Rgb(Raylib_cs.Raylib.GetImageColor(image, 35, 125)));
            Raylib_cs.Raylib.UnloadImage(image);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Plain_sprites_drawn_in_a_row_land_on_the_pixels_raylib_draws_them_on_one_at_a_time()
    {
        var path = Path.Combine(Path.GetTempPath(), $"hv-raylib-{Guid.NewGuid():N}.png");
        // Four coloured quarters, so a mirror or a turn the wrong way shows.
        var pixels = new byte[16 * 16 * 4];
        for (var y = 0; y < 16; y++)
        {
            for (var x = 0; x < 16; x++)
            {
                // Index of the pixel's first byte, row by row: x 8, y 0 gives 32, the first green
                // pixel.
                var i = (y * 16 + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (x < 8, y < 8) switch
                {
                    (true, true) => ((byte)255, (byte)0, (byte)0, (byte)255),
                    (false, true) => ((byte)0, (byte)255, (byte)0, (byte)255),
                    (true, false) => ((byte)255, (byte)255, (byte)0, (byte)255),
                    _ => ((byte)255, (byte)255, (byte)255, (byte)128),
                };
            }
        }

        var texture = Texture.FromRgba(16, 16, pixels, "quarters");
        // A material whose shader has no program of its own draws through raylib's own textured quad.
        var plainly = new Engine.Effects.Material(Engine.Effects.Shader.Find("Sprites/Default")!);
        // A different factor for each channel, so a tint that is lost or has its channels swapped
        // on one of the two ways shows as a difference.
        var tint = Rendering.Color.FromBytes(255, 200, 160);
        // Negative source sizes mirror the picture. With raylib's quad the origin is the point of
        // the sprite that lands on the destination's X and Y and that it turns about: the second
        // one, at (100, 20) with origin (32, 24), starts at (68, -4), so it also hangs over the
        // window's top edge and overlaps the first.
        var sprites = new (RectF Source, RectF Destination, float Rotation, float OriginX, float OriginY)[]
        {
            (new RectF(0, 0, 16, 16), new RectF(20, 20, 64, 64), 0f, 0f, 0f),
            (new RectF(0, 0, -16, 16), new RectF(100, 20, 64, 48), 0f, 32f, 24f),
            (new RectF(0, 0, 16, -16), new RectF(60, 120, 80, 64), 30f, 40f, 32f),
            (new RectF(4, 4, -8, -8), new RectF(170, 130, 40, 40), -75f, 10f, 30f),
        };

        window.Run(backend =>
        {
            var frame = new DrawList();
            frame.Add(DrawCommand.Clear(Rendering.Color.FromBytes(0, 0, 90)));
            foreach (var (source, destination, rotation, originX, originY) in sprites)
            {
                frame.Add(DrawCommand.DrawTexture(texture, source, destination, tint, rotation, originX, originY));
                // The twin drawn through raylib goes Offset pixels to the right with everything
                // else equal, so the pixel at (x, y) has its counterpart at (x + Offset, y).
                frame.Add(DrawCommand.DrawTexture(texture, source, destination with { X = destination.X + Offset }, tint, rotation, originX, originY) with { Material = plainly });
            }

            backend.CaptureNextFrame(path);
            backend.Render(frame);
        });

        try
        {
            var image = Raylib_cs.Raylib.LoadImage(path);
            var differing = new List<string>();
            for (var y = 0; y < 230; y += 3)
            {
                for (var x = 0; x < Offset; x += 3)
                {
                    var row = Raylib_cs.Raylib.GetImageColor(image, x, y);
                    var single = Raylib_cs.Raylib.GetImageColor(image, x + Offset, y);
                    // Two steps of 255 are allowed on each channel for rounding in tint and
                    // blending; a shifted edge or a wrong quarter differs by far more.
                    if (Math.Abs(row.R - single.R) > 2 || Math.Abs(row.G - single.G) > 2 || Math.Abs(row.B - single.B) > 2)
                        differing.Add($"({x},{y}): {Rgb(row)} against {Rgb(single)}");
                }
            }

            // Unloaded before the assertion, so the native image is freed when the pictures differ
            // as well.
            Raylib_cs.Raylib.UnloadImage(image);
            Assert.Empty(differing);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Text_without_a_font_of_the_game_draws_in_raylib_own_font_made_at_the_first_such_text()
    {
        var path = Path.Combine(Path.GetTempPath(), $"hv-raylib-{Guid.NewGuid():N}.png");
        window.Run(backend =>
        {
            var frame = new DrawList();
            frame.Add(DrawCommand.Clear(Rendering.Color.FromBytes(0, 0, 0)));
            frame.Add(DrawCommand.DrawText("HHHH", 20, 20, 64, Rendering.Color.White));
            backend.CaptureNextFrame(path);
            backend.Render(frame);
        });

        try
        {
            var image = Raylib_cs.Raylib.LoadImage(path);
            // Counts bright pixels in the 180 by 64 area where the text should stand. The text is
            // white on black, so red alone tells, and a low threshold proves that letters were
            // drawn without fixing their exact shape.
            var lit = 0;
            for (var y = 20; y < 84; y++)
            {
                for (var x = 20; x < 200; x++)
                    lit += Raylib_cs.Raylib.GetImageColor(image, x, y).R > 128 ? 1 : 0;
            }

            Raylib_cs.Raylib.UnloadImage(image);
            Assert.True(lit > 200, $"the text lit {lit} pixels");
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_row_of_more_sprites_than_the_quad_buffer_holds_shows_every_one()
    {
        var path = Path.Combine(Path.GetTempPath(), $"hv-raylib-{Guid.NewGuid():N}.png");
        var red = Solid(4, 255, 0, 0, "red");
        const int across = 200, down = 100;
        // 200 * 100 = 20,000 sprites. Should the capacity ever grow past that, the test fails here
        // instead of passing without having filled the buffer.
        Assert.True(across * down > RaylibQuadBatch.Capacity);

        window.Run(backend =>
        {
            var frame = new DrawList();
            frame.Add(DrawCommand.Clear(Rendering.Color.FromBytes(0, 0, 255)));
            for (var y = 0; y < down; y++)
            {
                for (var x = 0; x < across; x++)
                    frame.Add(DrawCommand.DrawTexture(red, new RectF(0, 0, 4, 4), new RectF(x * 4, y * 4, 3, 3), Rendering.Color.White));
            }

            backend.CaptureNextFrame(path);
            backend.Render(frame);
        });

        try
        {
            var image = Raylib_cs.Raylib.LoadImage(path);
            var missing = new List<(int, int)>();
            for (var y = 0; y < down; y++)
            {
                for (var x = 0; x < across; x++)
                {
                    // Each sprite covers three of every four pixels, so the offset of 1 is its
                    // middle: sprite (2, 0) spans x 8 to 10 and is read at 9. The grid needs a
                    // window of about 800 by 400.
                    if (Rgb(Raylib_cs.Raylib.GetImageColor(image, x * 4 + 1, y * 4 + 1)) != (255, 0, 0))
                        missing.Add((x, y));
                }
            }

            // Without this check, one big red area would pass as twenty thousand sprites.
            Assert.Equal((0, 0, 255), Rgb(Raylib_cs.Raylib.GetImageColor(image, 3, 3))); // the gap between two sprites
            Raylib_cs.Raylib.UnloadImage(image);
            Assert.Empty(missing);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Plain_circles_drawn_in_a_row_with_sprites_land_on_the_pixels_raylib_draws_them_on_one_at_a_time()
    {
        var path = Path.Combine(Path.GetTempPath(), $"hv-raylib-{Guid.NewGuid():N}.png");
        var green = new byte[4 * 4 * 4];
        // Opaque green: only the second and fourth byte of each pixel are set.
        for (var i = 0; i < green.Length; i += 4)
            (green[i + 1], green[i + 3]) = (255, 255);
        var texture = Texture.FromRgba(4, 4, green, "green");
        var plainly = new Engine.Effects.Material(Engine.Effects.Shader.Find("Sprites/Default")!);
        // Circles of several sizes (the last one of none), half transparent ones over each other, and a sprite
        // between them, so the order of the rows shows as well as the circles' rims.
        var circles = new (float X, float Y, float Radius, Rendering.Color Color)[]
        {
            (40, 40, 30, Rendering.Color.FromBytes(255, 0, 0)),
            (110, 50, 12.5f, Rendering.Color.FromBytes(255, 255, 0, 128)),
            (120, 60, 20, Rendering.Color.FromBytes(0, 128, 255, 160)),
            (60, 150, 55, Rendering.Color.FromBytes(200, 100, 255)),
            (180, 200, 2.2f, Rendering.Color.FromBytes(255, 255, 255)),
            (200, 200, 0, Rendering.Color.FromBytes(255, 255, 255)),
        };

        window.Run(backend =>
        {
            var frame = new DrawList();
            frame.Add(DrawCommand.Clear(Rendering.Color.FromBytes(0, 0, 90)));
            for (var i = 0; i < circles.Length; i++)
            {
                var (x, y, radius, color) = circles[i];
                frame.Add(DrawCommand.FillCircle(x, y, radius, color));
                frame.Add(DrawCommand.FillCircle(x + Offset, y, radius, color) with { Material = plainly });
                // Comes after the third circle and before the fourth, so the sprite has circles on
                // both sides in the drawing order and must cover those before it.
                if (i == 2)
                {
                    frame.Add(DrawCommand.DrawTexture(texture, new RectF(0, 0, 4, 4), new RectF(100, 40, 30, 30), Rendering.Color.White));
                    frame.Add(DrawCommand.DrawTexture(texture, new RectF(0, 0, 4, 4), new RectF(100 + Offset, 40, 30, 30), Rendering.Color.White) with { Material = plainly });
                }
            }

            backend.CaptureNextFrame(path);
            backend.Render(frame);
        });

        try
        {
            var image = Raylib_cs.Raylib.LoadImage(path);
            var differing = new List<string>();
            // Every pixel is compared, not every third as for the sprites, because a rim that is
            // off by one pixel could slip through a coarser grid.
            for (var y = 0; y < 230; y++)
            {
                for (var x = 0; x < Offset; x++)
                {
                    var row = Raylib_cs.Raylib.GetImageColor(image, x, y);
                    var single = Raylib_cs.Raylib.GetImageColor(image, x + Offset, y);
                    if (Math.Abs(row.R - single.R) > 2 || Math.Abs(row.G - single.G) > 2 || Math.Abs(row.B - single.B) > 2)
                        differing.Add($"({x},{y}): {Rgb(row)} against {Rgb(single)}");
                }
            }

            // These two probes make sure that something was drawn: two equally empty halves would
            // agree everywhere and pass the comparison.
            Assert.Equal((255, 0, 0), Rgb(Raylib_cs.Raylib.GetImageColor(image, 40, 40)));
            // The point lies about 8.5 from the centre of the circle at (110, 50), inside its
            // radius of 12.5, so green here means that the sprite went over it.
            Assert.Equal((0, 255, 0), Rgb(Raylib_cs.Raylib.GetImageColor(image, 104, 44))); // the sprite over the first two circles
            Raylib_cs.Raylib.UnloadImage(image);
            Assert.Empty(differing);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Distance between a shape and its twin in the two comparison tests. Shapes on the left have
    /// to stay below this x, or they would run into the other half, and the window has to be at
    /// least twice as wide.
    /// </summary>
    private const int Offset = 240;
}

/*
 * Checks that a frame the window will not show costs no gathering of sprites and leaves their
 * visibility alone. The test starts a real runtime on PacedBackend, sets Shows before each step,
 * and compares what Render recorded with the pattern it set.
 */
using System.Numerics;
using HiddenVale.Engine.Rendering;
using HiddenVale.Engine.World;

namespace HiddenVale.Engine.Tests.World;

/// <summary>Frames the window paces faster than it shows pictures: the world is gathered only for those it shows.</summary>
public class UnshownFrameTests
{
    [Fact]
    public void A_frame_the_window_will_not_show_gathers_no_world_commands_and_keeps_the_visibility_of_the_last_shown_one()
    {
        var backend = new PacedBackend();
        // A fresh name for each run keeps its data apart from other runs; the finally block
        // removes the folder.
        var data = Path.Combine(Path.GetTempPath(), "hiddenvale-test-" + Guid.NewGuid().ToString("N"));
        using var runtime = EngineRuntime.Start(new EngineOptions { RenderBackend = backend, DataDirectory = data, ConsoleOutput = false });
        try
        {
            WorldRenderer.Install(runtime);
            WorldFixture.MakeCamera();
            var sprite = WorldFixture.MakeSprite("s", Vector3.Zero);

            foreach (var shows in new[] { true, false, false, true })
            {
                backend.Shows = shows;
                runtime.Step(1.0 / 60.0);
                // Holds in the two unshown frames as well, since visibility stays as the last
                // shown frame left it.
                Assert.True(sprite.IsVisible);
            }

            // Four entries mean that Render is called for unshown frames too, just without texture
            // commands.
            Assert.Equal([1, 0, 0, 1], backend.SpritesPerFrame);
            Assert.Equal([true, false, false, true], backend.PresentedFlags);
        }
        finally
        {
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>A window that says before each frame whether it will show it, as the tests set.</summary>
    private sealed class PacedBackend : IRenderBackend
    {
        public bool Shows { get; set; } = true;
        public List<int> SpritesPerFrame { get; } = new();
        public List<bool> PresentedFlags { get; } = new();
        public int ScreenWidth => 1280;
        public int ScreenHeight => 720;
        public bool CloseRequested => false;

        public bool PresentsNextFrame() => Shows;

        /// <summary>
        /// Counts at once and keeps only numbers and flags, so nothing here relies on the draw list
        /// after the call returns.
        /// </summary>
        public void Render(DrawList frame)
        {
            var sprites = 0;
            foreach (ref readonly var command in frame.Span)
            {
                if (command.Kind == DrawKind.Texture)
                    sprites++;
            }

            SpritesPerFrame.Add(sprites);
            PresentedFlags.Add(frame.Presented);
        }

        public void CaptureNextFrame(string path) => throw new NotSupportedException("this stand-in draws no pixels");

        public void Dispose()
        {
        }
    }
}

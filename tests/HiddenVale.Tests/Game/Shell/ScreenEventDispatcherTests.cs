/*
 * Checks that ScreenEventDispatcher polls the screen size and fullscreen state, announces
 * differences, and stops when its context is cleaned up. The dispatcher is resolved from a context
 * holding a fake screen and the shared routine runner, and the test moves engine time forward by
 * hand.
 */
using HiddenVale.Foundation;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks;
using HiddenVale.Game.Shell;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Game.Shell;

public sealed class ScreenEventDispatcherTests : IDisposable
{
    private readonly FoundationHost host = new(initEngine3D: false);
    private readonly FakeScreen screen = new();
    private readonly Context context = new();

    public ScreenEventDispatcherTests()
    {
        context.RegisterInstance<IScreen>(screen);
        context.RegisterInstance(HVAdapters.Routines);
        context.RegisterClass<IScreenEventDispatcher, ScreenEventDispatcher>();
    }

    public void Dispose() => host.Dispose();

    private sealed class FakeScreen : IScreen
    {
        public bool IsFullscreen { get; set; }
    }

    [Fact]
    public void Changes_are_announced_at_the_next_half_second_poll_and_the_purge_silences_them()
    {
        // Resolved before the size changes, so the new width counts as a change against the
        // starting state.
        var dispatcher = context.Get<IScreenEventDispatcher>()!;
        var seen = new List<string>();
        dispatcher.OnResize.AddListener((w, h) => seen.Add($"{w}x{h}"));
        dispatcher.OnFullscreen.AddListener(on => seen.Add("fullscreen " + on));
        host.Engine.FrameSeconds = 0.1;

        host.Engine.Render.ScreenWidth = 1600;
        screen.IsFullscreen = true;
        // After 0.3 seconds no poll is due. The next 0.4 bring the total to 0.7, past the
        // half-second mark, and both changes arrive together, size first. Only the width was set,
        // so the height stays 720.
        host.Engine.AdvanceSeconds(0.3);
        Assert.Empty(seen);
        host.Engine.AdvanceSeconds(0.4);
        Assert.Equal(["1600x720", "fullscreen True"], seen);

        // Further polls find the same values and must not repeat the announcement.
        host.Engine.AdvanceSeconds(1);
        Assert.Equal(2, seen.Count);

        context.CleanUp();
        screen.IsFullscreen = false;
        host.Engine.AdvanceSeconds(1);
        Assert.Equal(2, seen.Count);
    }
}

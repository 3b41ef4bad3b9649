/*
 * Checks when ColorBlindMode passes the screen through its filter, depending on the stored option,
 * the ColorBlindModeChanged signal and the feature switch. Start registers fake services, creates
 * the component and runs one frame; ScreenPasses then reads the filter passes from the last frame
 * drawn. A dispatched option changes Mode at once but the picture only with the next frame, so a
 * frame has to run between a dispatch and a look at the passes.
 */
using HiddenVale.Engine.Rendering;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;
using HiddenVale.Settings;

namespace HiddenVale.Tests.Settings;

public sealed class ColorBlindModeTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class Features(bool on) : IFeaturesService
    {
        public bool IsFeatureEnabled(FeatureType feature) => on;
    }

    private ColorBlindMode Start(bool featureOn, ColorBlindOption stored)
    {
        var prefs = new FakePrefs();
        prefs.Data.graphics!.colorBlind = stored;
        var context = new Context();
        context.RegisterInstance<IFeaturesService>(new Features(featureOn), RegisterFlags.PreventInjections);
        context.RegisterInstance<IPlayerPrefsService>(prefs, RegisterFlags.PreventInjections);
        // The context is set before the component is created, so that the component finds the fake
        // services when it starts.
        ContextBehaviour.SetContext(context);
        var filter = host.Engine.CreateObject<ColorBlindMode>("Bootstrap");
        host.RunFrame();
        return filter;
    }

    /// <summary>The filter modes the last frame passed the whole screen through, in order.</summary>
    private int[] ScreenPasses() => host.Engine.Render.LastFrame
        .Where(c => c.Kind == DrawKind.ScreenEffect)
        .Select(c => c.Material!.GetInt("_ColorBlindMode"))
        .ToArray();

    [Fact]
    public void The_stored_option_filters_every_frame_and_a_preview_shows_on_the_next_one()
    {
        var filter = Start(featureOn: true, ColorBlindOption.Tritanope);
        Assert.True(filter.IsFiltering);
        // The shader gets the option as a number, 3 for Tritanope and 2 for Deuteranope below.
        // Disabled leaves the pass out altogether instead of drawing one that changes nothing.
        Assert.Equal([3], ScreenPasses());
        Assert.Equal("Hidden/Halvenor/ColorBlindImageEffect", filter.FilterMaterial!.Shader.Name);

        ColorBlindMode.ColorBlindModeChanged.Dispatch(ColorBlindOption.Disabled);
        host.RunFrame();
        Assert.Empty(ScreenPasses());

        ColorBlindMode.ColorBlindModeChanged.Dispatch(ColorBlindOption.Deuteranope);
        Assert.Equal(ColorBlindOption.Deuteranope, filter.Mode);
        host.RunFrame();
        Assert.Equal([2], ScreenPasses());

        // Switched off it stops listening: the option in force stays, and so does the filter.
        filter.Enabled = false;
        ColorBlindMode.ColorBlindModeChanged.Dispatch(ColorBlindOption.Protanope);
        // Without this frame the check below would read the passes drawn before the dispatch and
        // prove nothing.
        host.RunFrame();
        Assert.Equal(ColorBlindOption.Deuteranope, filter.Mode);
        Assert.Equal([2], ScreenPasses());
    }

    [Fact]
    public void With_the_feature_off_no_option_changes_the_picture()
    {
        var filter = Start(featureOn: false, ColorBlindOption.Protanope);
        Assert.False(filter.IsFiltering);
        Assert.Empty(ScreenPasses());

        ColorBlindMode.ColorBlindModeChanged.Dispatch(ColorBlindOption.Deuteranope);
        host.RunFrames(2);
        // The option is still taken over while the feature is off; only the filtering is held
        // back.
        Assert.Equal(ColorBlindOption.Deuteranope, filter.Mode);
        Assert.Empty(ScreenPasses());
    }
}

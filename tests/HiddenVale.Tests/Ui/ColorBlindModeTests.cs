/*
 * Checks where ColorBlindMode takes its mode from: the stored preference at start, then the change
 * signal while it is enabled. The services reach it through the injection context, so that is set
 * before the object is created.
 */
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Game.Prefs;
using HiddenVale.Tests.Game.Fakes;
using HiddenVale.Tests.Support;
using HiddenVale.Ui;

namespace HiddenVale.Tests.Ui;

public sealed class ColorBlindModeTests : IDisposable
{
    private readonly FrameworkHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Keeps the feature switch from being the reason the filter is off.
    /// </summary>
    private sealed class AllOn : IFeaturesService
    {
        public bool IsFeatureEnabled(FeatureType feature) => true;
    }

    [Fact]
    public void The_filter_takes_the_stored_option_and_follows_previews_but_never_runs_without_a_screen_effect()
    {
        var prefs = new FakePrefs();
        prefs.Data.graphics!.colorBlind = ColorBlindOption.Deuteranope;
        var context = new Context();
        context.RegisterInstance<IFeaturesService>(new AllOn(), RegisterFlags.PreventInjections);
        context.RegisterInstance<IPlayerPrefsService>(prefs, RegisterFlags.PreventInjections);
        ContextBehaviour.SetContext(context);

        var filter = host.Engine.CreateObject<ColorBlindMode>("Bootstrap");
        host.RunFrame();
        Assert.Equal(ColorBlindOption.Deuteranope, filter.Mode);
        Assert.True(filter.IsFeatureEnabled);
        // The mode is set and the feature is on, but there is no screen effect to run.
        Assert.False(filter.IsFiltering);

        ColorBlindMode.ColorBlindModeChanged.Dispatch(ColorBlindOption.Tritanope);
        Assert.Equal(ColorBlindOption.Tritanope, filter.Mode);

        filter.Enabled = false;
        ColorBlindMode.ColorBlindModeChanged.Dispatch(ColorBlindOption.Protanope);
        // A disabled filter does not follow the signal and keeps its last mode.
        Assert.Equal(ColorBlindOption.Tritanope, filter.Mode);
    }
}

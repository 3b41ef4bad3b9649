/*
 * Assembles what the mode's tests run on. Register copies the sample bundles into the caller's
 * in-memory store, builds a DaziIntuitionService from the economy fixture and simple test doubles,
 * registers it with the services around it, and publishes the fixture's context in the static
 * ContextBehaviour.Context. The bundles are generated once and shared by later calls, while the
 * service is new on each call. Because that context is static, a later Register replaces it for
 * whatever reads it, so call Register before loading a screen.
 */
using System.Reflection;
using HiddenVale.Analytics.GameTracking;
using HiddenVale.Backend;
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Localization;
using HiddenVale.Conveyor;
using HiddenVale.Engine;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Frameworks;
using HiddenVale.Game;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Cdn;
using HiddenVale.SampleContent.Scenes;
using HiddenVale.Scenes.Adventure.Browser;
using HiddenVale.Scenes.HiddenObject.Progression;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Game.State;
using HiddenVale.Tests.Scenes.HiddenObject.Game;
using HiddenVale.Ui.Audio;
using HiddenVale.Ui.Popups;
using HiddenVale.Content.Audio;

namespace HiddenVale.Tests.Conveyor;

/// <summary>
/// The mode's real service over an economy fixture, with the sample acts' dialogues and characters in memory, and
/// the services the mode's screens inject; the fixture's context becomes the game's context.
/// </summary>
internal static class DaziModeContext
{
    /// <summary>
    /// The factory runs at the first read of Value and its result is kept for the whole test run. A
    /// failure in it is kept too and thrown again at later reads.
    /// </summary>
    private static readonly Lazy<Dictionary<string, byte[]>> ActBundles = new(() =>
    {
        using var painter = new ItemPainter();
        var content = new CdnContent();
        var art = new ArtContext(painter, 0.1f);
        DaziActBundles.Write(content, art);
        foreach (var character in CharacterBundles.StoryBundles(art))
            content.AddBundle(character);
        // The files are read out while the painter is still alive. ToDictionary throws if two
        // bundles share a name.
        return content.Files.ToDictionary(f => f.Name, f => f.Bytes);
    });

    public const RegisterFlags AsIs = RegisterFlags.PreventInjections;

    public static DaziIntuitionService Register(EconomyFixture economy, IDaziIntuitionBackendService backend, HOSceneFixture.InMemoryBundles bundles, TrackingService tracking)
    {
        // These are the cached arrays themselves, shared between tests, so nothing may write into
        // them.
        foreach (var (name, bytes) in ActBundles.Value)
            bundles.With(name, bytes);
        var context = economy.Game.Context;
        var localization = new LocalizationService();
        // The localization and bundles given here are the same instances registered below, so the
        // service and the screens see one state. The log is separate from the registered one.
        var service = new DaziIntuitionService
        {
            gameStateService = economy.Game.State, resourceManager = economy.Resources, configService = economy.Game.Config, backendService = backend,
            sceneMastery = new SceneMastery(), featuresService = new DaziIntuitionServiceTests.On(), time = economy.Game.Time,
            islandService = new DaziIntuitionServiceTests.Island(), localizationService = localization,
            assetBundleService = bundles, log = new RecordingLog(), sceneManager = HVAdapters.SceneManager,
        };
        context.RegisterInstance<IDaziIntuitionService>(service, AsIs);
        context.RegisterInstance<ILocalizationService>(localization, AsIs);
        context.RegisterInstance(tracking, AsIs);
        context.RegisterInstance<ILog>(new RecordingLog(), AsIs);
        context.RegisterInstance<IPopupConfiguration>(new DefaultPopups(), AsIs);
        context.RegisterInstance<IBronroutineRunner>(HVAdapters.Routines, AsIs);
        context.RegisterInstance<ISceneManager>(HVAdapters.SceneManager, AsIs);
        context.RegisterInstance<ITavisaSceneManager>(HVAdapters.TavisaSceneManager, AsIs);
        // Its bundle service is a proxy that throws on a call, so a test that makes the browser
        // load a bundle fails loudly instead of waiting.
        context.RegisterInstance(new SceneBrowserLoader { assetBundleService = DispatchProxy.Create<IAssetBundleService, NoBundles>(), bronroutineRunner = HVAdapters.Routines }, AsIs);
        context.RegisterInstance(new SceneObject("audio").AddComponent<AudioController>(), AsIs);
        context.RegisterInstance<IAssetBundleService>(bundles, AsIs);
        context.RegisterInstance<HiddenVale.Game.Shell.IScreenEventDispatcher>(new StillScreen(), AsIs);
        // Published last, when the registrations are complete.
        ContextBehaviour.Context = context;
        return service;
    }

    private sealed class DefaultPopups : PopupConfiguration
    {
        public override PopupTweenConfig TweenConfig { get; } = new();
    }

    /// <summary>
    /// DispatchProxy.Create derives a type from this class at run time, so it must not be sealed or
    /// abstract and needs a parameterless constructor.
    /// </summary>
    public class NoBundles : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => throw new InvalidOperationException("no bundles here");
    }
}

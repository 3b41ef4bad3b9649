/*
 * Sets up the scene context in which the tutorials' screens are tested and registers its
 * localization, bundle and log services. The character bundles are painted once, kept in a static
 * field and put into each world's own bundle store. Disposing the world disposes the host.
 */
using HiddenVale.Content.Bundles;
using HiddenVale.Content.Localization;
using HiddenVale.Foundation.Logging;
using HiddenVale.Frameworks.Injection;
using HiddenVale.SampleContent.Art;
using HiddenVale.SampleContent.Scenes;
using HiddenVale.Tests.Game;
using HiddenVale.Tests.Scenes.HiddenObject.Game;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Tutorials;

/// <summary>
/// The game's scenes on the test host at 1920×1080 with the sample characters' bundles in memory, English texts
/// (the given keys) and a recording log, for the tutorials' screens.
/// </summary>
internal sealed class TutorialWorld : IDisposable
{
    /// <summary>
    /// Painting is shared by the tests through this lazy value, which is filled at first use, by a
    /// new world or by CharacterBundle.
    /// </summary>
    private static readonly Lazy<Dictionary<string, byte[]>> CharacterBundles = new(() =>
    {
        using var painter = new ItemPainter();
        return SampleContent.Scenes.CharacterBundles.StoryBundles(new ArtContext(painter, 0.1f)).ToDictionary(b => b.BundleName, b => b.ToBytes());
    });

    public TutorialWorld(Dictionary<string, string>? texts = null)
    {
        // Property initialisers run before the constructor's body, so Host, Bundles and Log exist
        // here. The host has to be there before the context starts.
        Host.Engine.Render.ScreenWidth = 1920;
        Host.Engine.Render.ScreenHeight = 1080;
        Context = GameSceneContext.Start();
        Context.ContextFlags = ContextFlags.None;
        var localization = new LocalizationService();
        // Without texts the service gets an empty dictionary, not null.
        localization.Init(texts ?? [], false);
        Context.RegisterInstance<ILocalizationService>(localization);
        Context.RegisterInstance<IAssetBundleService>(Bundles);
        Context.RegisterInstance<ILog>(Log);
        foreach (var (name, bytes) in CharacterBundles.Value)
            Bundles.With(name, bytes);
    }

    public FrameworkHost Host { get; } = new();

    public IContext Context { get; }

    public HOSceneFixture.InMemoryBundles Bundles { get; } = new();

    public RecordingLog Log { get; } = new();

    /// <summary>
    /// A name that isn't among the story bundles throws a KeyNotFoundException.
    /// </summary>
    public static byte[] CharacterBundle(string name) => CharacterBundles.Value[name];

    public void Dispose() => Host.Dispose();
}

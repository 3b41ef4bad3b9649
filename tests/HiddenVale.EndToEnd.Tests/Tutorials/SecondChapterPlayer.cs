using HiddenVale.EndToEnd.Tests.Game;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Game;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.LocalBackend;
namespace HiddenVale.EndToEnd.Tests.Tutorials;

/// <summary>
/// A player of the world as it ships who has played the first chapter through by taps and travelled on, then
/// spent energy on the second chapter's first scene, left on the scene browser as the game closed: the device's
/// and the server's data folders are kept, and each test plays on its own copy of both. The first chapter is
/// played once for every test that needs such a player.
/// </summary>
public sealed class SecondChapterPlayer : IAsyncLifetime
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "hv-e2e-second-chapter-" + Guid.NewGuid().ToString("N"));

    private string Device => Path.Combine(root, "device");

    private string Server => Path.Combine(root, "server");

    public async Task InitializeAsync()
    {
        await using var backend = await GameRun.StartBackend(dataDir: Server, samplePlayers: true);
        using var run = new GameRun(backend.BaseUrl, dataDir: Device);
        run.PlayAsNewPlayer();
        run.RunUntil(() => run.Reached.Count > 0, 90, "the new player's start-up");
        var play = new ChapterOnePlay(run);
        play.PlayToTheSecondChapter();
        // Short of energy, as a player who asks their club for it is: a full store takes none of what they give.
        play.SpendEnergyDownTo(ContextBehaviour.Context!.Get<IConfigService>()!.Get<EnergyConfig>().max_energy - 5);
        run.AssertNoRefusal();
        // What the server answered is stored; the game's own store is written as it closes.
        run.RunFor(1);
    }

    /// <summary>
    /// Copies of the kept folders for one test: the server's, for a backend of its own on <paramref name="clock"/>,
    /// and the device's, for a <see cref="GameRun"/> given it as its data folder.
    /// </summary>
    public async Task<(LocalBackendServer Backend, string Device)> CopyAsync(string test, TimeProvider? clock = null)
    {
        var copy = Path.Combine(root, test + "-" + Guid.NewGuid().ToString("N"));
        CopyFolder(Server, Path.Combine(copy, "server"));
        CopyFolder(Device, Path.Combine(copy, "device"));
        var backend = await GameRun.StartBackend(dataDir: Path.Combine(copy, "server"), clock: clock, samplePlayers: true);
        return (backend, Path.Combine(copy, "device"));
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public Task DisposeAsync()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
        return Task.CompletedTask;
    }
}

using System.Runtime.CompilerServices;
using HiddenVale.Engine;
using HiddenVale.Frameworks.Injection;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Game.Config;
using HiddenVale.Game.Config.Sections.Island;
using HiddenVale.Game.Config.Sections.Shop;
using HiddenVale.Island.Interface;
using HiddenVale.Ui;

namespace HiddenVale.EndToEnd.Tests.Game;

/// <summary>
/// What the start-up read once stays only as the records the game reads: the serializer's metadata of the
/// configuration's hundreds of record types (their member lists, the methods made to fill them) goes once the
/// document is read, and with it the runtime's reflection caches of those types, which that metadata alone held.
/// </summary>
public class ConfigurationHeldTests
{
    private static T Service<T>() => ContextBehaviour.Context!.Get<T>()!;

    [Fact]
    public async Task A_returning_player_on_the_island_holds_the_typed_configuration_and_no_serializer_metadata_of_its_records()
    {
        await using var backend = await GameRun.StartBackend(featuresOn: []);
        var device = Path.Combine(Path.GetTempPath(), "hv-e2e-config-held-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var run = new GameRun(backend.BaseUrl, dataDir: device))
            {
                run.PlayAsNewPlayer();
                run.RunUntil(() => run.Reached.Count > 0, 90, "the new player's start-up");
            }

            using (var run = new GameRun(backend.BaseUrl, dataDir: device))
            {
                run.RunUntil(() => run.Reached.Count > 0, 90, "the returning player's start-up");
                run.RunUntil(IslandTakesTaps, 60, "the island taking taps");
                run.Frames(10);

                // The records answer as read: the energy the player refills to, the island's item rows by id.
                var config = Service<IConfigService>();
                Assert.True(config.Get<EnergyConfig>().max_energy > 0);
                var items = config.Get<List<IsoItemConfig>>("definitions_iso_items");
                Assert.NotEmpty(items);
                Assert.Same(items[0], config.Get<IsoItemConfigDict>()[items[0].id!]);

                // A map and a list of the configuration's records, read by no other document: the runtime keeps a
                // type's reflection cache only while something holds one of its members.
                var held = new[] { typeof(Dictionary<string, EnergyConfig>), typeof(List<IsoItemConfig>) }
                    .Select(type => (type, member: MemberOf(type)))
                    .ToList();

                // The backend in this process answers from the same document: a record it reads for an answer goes
                // with the answer, as it keeps only the document's bytes and no tree of them.
                Assert.Equal(config.Get<EnergyConfig>().max_energy, (int?)backend.Configuration.Section("energy_config")?["max_energy"]);
                var backendRecord = SectionOf(backend, "energy_config");
                Collect();
                var kept = held.Where(entry => entry.member.IsAlive).Select(entry => entry.type.ToString()).ToList();
                Assert.True(kept.Count == 0, "the reflection of " + string.Join(", ", kept) + " is still held on the island");
                Assert.False(backendRecord.IsAlive, "the backend still holds the configuration's tree on the island");
            }
        }
        finally
        {
            if (Directory.Exists(device))
                Directory.Delete(device, recursive: true);
        }
    }

    /// <summary>
    /// The type's constructor as its reflection cache holds it: the same object as long as that cache lives, one
    /// made afresh, and held by nothing but this reference, once it went.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference MemberOf(Type type) => new(type.GetConstructor(Type.EmptyTypes));

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference SectionOf(LocalBackend.LocalBackendServer backend, string section) => new(backend.Configuration.Section(section));

    private static bool IslandTakesTaps() =>
        Service<ISceneManager>().Get<IslandUIRoot>()?.IslandUIView is { SceneObject.ActiveInHierarchy: true, PlayButton: { Interactable: true, SceneObject.ActiveInHierarchy: true } }
        && !EngineObject.IsAlive(SceneObject.FindFirstOfType<LoaderSceneUIRoot>());

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}

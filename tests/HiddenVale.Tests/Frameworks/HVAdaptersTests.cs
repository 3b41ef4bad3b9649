/*
 * Checks how the static adapter registry makes, keeps and resets the services the game reaches
 * through it. Most adapters are made together on the first use, in a fixed order, while the file
 * cache and the log registry wait for their own first read. Because that first use happens once
 * per loaded copy of the code, the order is observed in a separate load context, where PickFirst
 * runs and hands its findings back as text. The remaining tests cover the reset between tests and
 * the trimming of the file cache.
 */
using System.Reflection;
using System.Runtime.Loader;
using HiddenVale.Backend;
using HiddenVale.Backend.Qor;
using HiddenVale.Backend.Qor.Networking;
using HiddenVale.Backend.Qor.PubSub;
using HiddenVale.Content;
using HiddenVale.Content.Shared;
using HiddenVale.Foundation;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.Shared;
using HiddenVale.Frameworks;
using HiddenVale.Frameworks.Routines;
using HiddenVale.Frameworks.Scenes;
using HiddenVale.Composition;
using HiddenVale.Game.Clock;
using HiddenVale.Game.Prefs;
using HiddenVale.Game.Shell;
using HiddenVale.Tests.Support;
using HiddenVale.Ui;

namespace HiddenVale.Tests.Frameworks;

public sealed class HVAdaptersTests : IDisposable
{
    private readonly FoundationHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Reading_one_adapter_makes_every_eager_one_and_leaves_the_cache_and_the_log_registry_for_their_first_read()
    {
        _ = HVAdapters.Json;

        Assert.IsType<RuntimeScreen>(HVAdapters.Screen);
        Assert.IsType<BronroutineRunner>(HVAdapters.Routines);
        Assert.IsType<EngineResources>(HVAdapters.Resources);
        Assert.IsType<HVTime>(HVAdapters.Time);
        Assert.IsType<SystemRandom>(HVAdapters.Random);
        Assert.IsType<JsonNodeParser>(HVAdapters.Json);
        Assert.IsType<AndroidDevice>(HVAdapters.Device);
        Assert.IsType<BronSceneManager>(HVAdapters.SceneManager);
        Assert.IsType<TavisaSceneManager>(HVAdapters.TavisaSceneManager);
        Assert.IsType<NetworkRetryManager>(HVAdapters.NetworkRetryManager);
        // Asking these flags must not make the adapters, and so must come before any read of the
        // cache or the logs.
        Assert.False(HVAdapters.IsFileCacheMade);
        Assert.False(HVAdapters.IsLogsMade);
        // Nothing eager touches the engine: the routine runner makes its driver object on first use.
        Assert.Empty(HiddenVale.Engine.SceneObject.FindAllOfType<BronroutineRunner.BronroutineDriver>());
    }

    /// <summary>
    /// The foundation's helpers do not name the adapters, so a pick that comes before anything else touched them
    /// must still make them, in their fixed order, and draw from their own generator. Only a fresh copy of the game's
    /// code has adapters nothing has touched yet: <see cref="PickFirst"/> runs there, with the game's own maker watched.
    /// </summary>
    [Fact]
    public void A_shared_helpers_first_pick_makes_the_adapters_in_their_order_and_draws_from_their_generator()
    {
        // The folder must hold both the game's and the tests' assembly, as the copy loads the two
        // from there by file name.
        var fresh = new UntouchedCopy(Path.GetDirectoryName(typeof(HVAdapters).Assembly.Location)!);
        var tests = fresh.LoadFromAssemblyName(typeof(HVAdaptersTests).Assembly.GetName());

        // Reflection is needed because the copy's types differ from the ones compiled against
        // here. The result can be cast because string arrays come from the shared core library.
        var seen = (string[])tests.GetType(typeof(HVAdaptersTests).FullName!)!
            .GetMethod(nameof(PickFirst), BindingFlags.NonPublic | BindingFlags.Static)!.Invoke(null, null)!;

        // The generator, the JSON parser, the routine runner and the scene managers the adapters make themselves;
        // the game's maker makes the others.
        var byMaker = EagerOrder.Select((name, place) => (name, before: string.Join(" ", EagerOrder.Take(place))))
            .Where(adapter => adapter.name is not ("Random" or "Json" or "Routines" or "SceneManager" or "TavisaSceneManager"))
            .Select(adapter => $"Make{adapter.name} after [{adapter.before}]");
        // The list starts with the maker's type name, goes on with one line per Make call and ends
        // with the two lines of draws, which are cut off here. A middle line reads, for example,
        // MakeResources after [Screen Routines].
        Assert.Equal(["maker GameAdapters", .. byMaker], seen[..^2]);
        // A generator seeded as the adapters' one retraces both picks and its next draw: each pick was one draw of it.
        Assert.Equal(seen[^1].Replace("retraced", "drawn"), seen[^2]);
    }

    /// <summary>
    /// The order is part of the expectation: adding or moving an eager adapter means changing this
    /// list and the matching array in PickFirst.
    /// </summary>
    private static readonly string[] EagerOrder =
        ["Screen", "Routines", "Resources", "Time", "Random", "Json", "Device", "SceneManager", "TavisaSceneManager", "NetworkRetryManager"];

    /// <summary>Runs in the untouched copy: the helpers' picks are the first thing to reach the adapters.</summary>
    private static string[] PickFirst()
    {
        // Reading the factory must not make the adapters, or the watched maker set below would
        // come too late to see the calls.
        var seen = new List<string> { "maker " + HVAdapters.Factory.Current?.GetType().Name };
        var gameMaker = HVAdapters.Factory.Current!;
        // Names the adapters that exist at the moment of the call; those not made yet read as
        // null. Values and names are paired by place, so the array must follow EagerOrder. It is
        // called from inside the maker's methods, while the making is still going on.
        string Made() => string.Join(" ", EagerOrder.Zip(new object?[]
        {
            HVAdapters.Screen, HVAdapters.Routines, HVAdapters.Resources, HVAdapters.Time, HVAdapters.Random, HVAdapters.Json,
            HVAdapters.Device, HVAdapters.SceneManager, HVAdapters.TavisaSceneManager, HVAdapters.NetworkRetryManager,
        }).Where(adapter => adapter.Second is not null).Select(adapter => adapter.First));
        // Each factory method is wrapped: it notes its name and what exists so far, then calls the
        // game's maker, so the adapters made are the real ones.
        HVAdapters.Factory.Current = ScriptedFake.Create<IAdapterFactory>(typeof(IAdapterFactory).GetMethods().ToDictionary(
            method => method.Name,
            method => (Func<object?[], object?>)(args => { seen.Add($"{method.Name} after [{Made()}]"); return method.Invoke(gameMaker, args); })));
        // Each item equals its index, so a picked value shows the number that was drawn.
        var items = Enumerable.Range(0, 1000).ToList();

        var picked = items.RandomElement();
        var pickedLater = items.RandomElementAt();

        // Starts from the seed the adapters' generator keeps, which lets the draws be repeated
        // from the beginning.
        var retrace = new SystemRandom(HVAdapters.Random.Seed);
        seen.Add($"drawn {picked} {pickedLater} {HVAdapters.Random.Next(int.MaxValue)}");
        // The third draw matches only if the two picks used up exactly one draw each.
        seen.Add($"retraced {retrace.Next(items.Count)} {retrace.Next(items.Count)} {retrace.Next(int.MaxValue)}");
        return [.. seen];
    }

    /// <summary>The game's code and these tests loaded afresh, beside everything else shared with this process.</summary>
    private sealed class UntouchedCopy(string directory) : AssemblyLoadContext("untouched adapters")
    {
        /// <summary>
        /// Null hands every other assembly to the default context, so libraries stay shared. Both
        /// names are needed: a tests copy bound to the shared game code would meet adapters already
        /// made.
        /// </summary>
        protected override Assembly? Load(AssemblyName name) =>
            name.Name is "HiddenVale" or "HiddenVale.Tests" ? LoadFromAssemblyPath(Path.Combine(directory, name.Name + ".dll")) : null;
    }

    [Fact]
    public void The_file_cache_is_made_once_below_the_persistent_data_path_and_the_log_registry_once()
    {
        var cache = HVAdapters.FileCache;

        // The same object on a second read shows that the cache is kept, not built again.
        Assert.Same(cache, HVAdapters.FileCache);
        Assert.Equal(Path.Combine(EngineUtil.PersistentDataPath, "cache", "game"), Assert.IsType<FileCache>(cache).CacheDirectory);
        Assert.IsType<Logs>(HVAdapters.Logs);
        Assert.Same(HVAdapters.Logs, HVAdapters.Logs);
    }

    [Fact]
    public void The_test_reset_makes_fresh_adapters_with_a_fresh_random_seed()
    {
        var routines = HVAdapters.Routines;
        var cache = HVAdapters.FileCache;

        StaticHolders.Reset();

        Assert.NotSame(routines, HVAdapters.Routines);
        // Checked before the next read of the cache, which would make it.
        Assert.False(HVAdapters.IsFileCacheMade);
        Assert.NotSame(cache, HVAdapters.FileCache);
    }

    [Fact]
    public void The_test_reset_also_puts_back_the_settings_and_stamps_an_earlier_test_left()
    {
        // Fields are looked up by name, so renaming one leaves nothing to read and breaks this
        // test at run time, not when it is compiled.
        static object? Private(Type type, string field) =>
            type.GetField(field, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.GetValue(null);
        // The values set from here on differ from those expected after the reset, so a setting the
        // reset skipped would fail its check.
        QOR.QorGameID = "other";
        QOR.Networking = new QorNetworkingEngineWebRequest("other");
        HVPrefs.DeviceClock = () => new DateTime(2000, 1, 1);
        HVPrefs.Flush(true);
        typeof(SessionService).GetField("backgroundEntryTime", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .SetValue(null, new DateTime(2000, 1, 1));
        var reached = new List<string>();
        BootstrapRoot.Reached += reached.Add;
        CheckConnection.PingUrl = "http://127.0.0.1:9/ping";
        PubSubService.Host = "other.invalid";
        SignatureProvider.SetupSalt = "other";

        StaticHolders.Reset();

        Assert.Equal((null, null, null, null), (QOR.QorGameID, QOR.Networking, QOR.Authentication, QOR.DeviceLoginCredentialsProvider));
        Assert.Equal(DateTime.MinValue, Private(typeof(SessionService), "backgroundEntryTime"));
        Assert.Null(Private(typeof(HVPrefs), "lastPersist"));
        // Delegates are equal when method and target match, so a newly made one for the same
        // method passes.
        Assert.Equal(new Func<DateTime>(HiddenVale.Foundation.SdkCore.Time.Now), HVPrefs.DeviceClock);
        // The event's handlers live in a private field of the same name, which is null once no
        // handler is left.
        Assert.Null(Private(typeof(BootstrapRoot), "Reached"));
        Assert.Null(CheckConnection.PingUrl);
        Assert.Equal("pubsub.hiddenvale.invalid", PubSubService.Host);
        Assert.Equal("vnale", SignatureProvider.SetupSalt);
    }

    [Fact]
    public void The_cache_keeps_its_most_recently_used_files_when_made()
    {
        var directory = Directory.CreateDirectory(Path.Combine(host.Engine.DataDirectory, "files")).FullName;
        var now = DateTime.UtcNow;
        for (var i = 0; i < 4; i++)
        {
            var file = Path.Combine(directory, $"f{i}.bin");
            File.WriteAllText(file, "x");
            // Set after the write so that writing can't overwrite it. f0 is the newest and each
            // later file is a minute older.
            File.SetLastAccessTimeUtc(file, now.AddMinutes(-i));
        }

        // Trimming happens in the constructor: with a limit of 2 the older f2 and f3 are deleted.
        using var cache = new FileCache(directory, 2);

        // Sorted because the directory listing has no guaranteed order.
        Assert.Equal(["f0.bin", "f1.bin"], Directory.GetFiles(directory).Select(Path.GetFileName).Order());
    }
}

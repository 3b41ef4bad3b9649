using System.Net;
using System.Reflection;
using HiddenVale.Engine.Storage;
using HiddenVale.Foundation.SdkCore.Device;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Foundation.SdkCore.Device;

public sealed class DeviceFactsTests : IDisposable
{
    private readonly FoundationHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("abc", "7778231157695250832")]
    [InlineData("", "7778000617830161876")]
    public void The_hash_is_the_prefix_and_the_first_six_digest_bytes_little_endian_in_fifteen_digits(string text, string id) =>
        Assert.Equal(id, DeviceId.HashIdentifier(7778, text));

    [Fact]
    public void A_missing_id_is_derived_once_stored_under_its_key_and_held()
    {
        var id = DeviceId.uniqueIdentifier;

        Assert.Matches("^7778[0-9]{15}$", id);
        Assert.Equal(id, SettingsStore.GetString(DeviceId.StoredIdKey));
        Assert.Equal(id, DeviceId.AndroidUniqueIdentifier());
        SettingsStore.SetString(DeviceId.StoredIdKey, "changed later");
        Assert.Equal(id, DeviceId.uniqueIdentifier);
    }

    [Fact]
    public void A_stored_id_is_returned_as_stored_whatever_its_form()
    {
        SettingsStore.SetString(DeviceId.StoredIdKey, "not-a-derived-id");

        Assert.Equal("not-a-derived-id", DeviceId.uniqueIdentifier);
    }

    [Fact]
    public void The_device_facts_are_read_once_and_filled()
    {
        Assert.NotEmpty(DeviceId.AndroidManufacturer());
        Assert.Equal(Environment.MachineName, DeviceId.AndroidModel());
        Assert.NotEmpty(DeviceId.AndroidDeviceCode());
        Assert.True(DeviceId.AndroidApiLevel() > 0);
        Assert.False(DeviceInfo.Platform.isJailbroken());
        Assert.Empty(DeviceInfo.Platform.InstalledBrontelBundleIds());
    }

    [Fact]
    public void The_bundle_facts_come_from_the_game_assembly_and_a_failed_read_leaves_three_empty_texts_for_good()
    {
        Assert.Equal("HiddenVale", Bundle.identifier);
        Assert.Matches("^[0-9]+$", Bundle.build);
        Assert.NotEmpty(Bundle.version);

        Bundle.Reset();
        Bundle.Init(new UnreadableAssembly());

        Assert.Equal(("", "", ""), (Bundle.version, Bundle.build, Bundle.identifier));
    }

    [Theory]
    [InlineData("", 8080, null)]
    [InlineData("proxy.local", 0, null)]
    [InlineData("proxy.local", -1, null)]
    [InlineData("proxy.local", 3128, "http://proxy.local:3128/")]
    public void A_web_proxy_needs_a_host_and_a_real_port(string host, int port, string? address)
    {
        var proxy = Proxy.ProxyFor(host, port) as WebProxy;
        Assert.Equal(address, proxy?.Address?.ToString());
    }

    [Fact]
    public void The_desktop_reads_no_system_proxy_and_a_boot_time()
    {
        Assert.Null(Proxy.GetWebProxy());
        Assert.True(BootTime.GetBootTime() > 0);
    }

    [Fact]
    public void A_memory_warning_from_another_thread_runs_the_callback_on_the_main_thread_and_waits_for_it()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        int? ranOn = null;
        MemoryWarningDelegate.SetCallback(() => ranOn = Environment.CurrentManagedThreadId);
        var notifier = new WorkerThread<int>(() =>
        {
            MemoryWarningDelegate.OnWarning();
            return 0;
        });

        // Each frame gives the worker a moment: headless frames take no time, and a busy machine can be slower to
        // start a thread than thousands of them.
        host.Engine.RunUntil(() => notifier.FinishesWithin(TimeSpan.FromMilliseconds(1)), 10_000, "the notifying thread to be released");

        notifier.Join();
        Assert.Equal(mainThread, ranOn);
    }

    private sealed class UnreadableAssembly : Assembly
    {
        public override AssemblyName GetName() => throw new IOException("package information unreadable");
    }
}

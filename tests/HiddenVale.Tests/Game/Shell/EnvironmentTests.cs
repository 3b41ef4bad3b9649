/*
 * Covers the platform names, the environment model, the configuration and build info loaded from
 * packed resources, and the choice of an SDK key. EnvironmentConfig and BuildInfo keep their
 * loaded state in statics, and some of their inputs are replaceable static members. The tests that
 * touch them therefore set the inputs first, load or refresh after that, and restore everything in
 * a finally block.
 */
using HiddenVale.Engine.Testing;
using HiddenVale.Foundation.Logging;
using HiddenVale.Game.Shell;
using Environment = HiddenVale.Game.Shell.Environment;

namespace HiddenVale.Tests.Game.Shell;

/// <summary>
/// xUnit runs the tests of one collection one after another, which keeps the static state changed
/// here away from the other tests in that collection.
/// </summary>
[Collection(Clock.GameClockCollection.Name)]
public sealed class EnvironmentTests
{
    private static string Resources => Path.Combine(AppContext.BaseDirectory, "resources");

    [Theory]
    [InlineData(Environment.Platform.IPhone, "iphone", "hviphone")]
    [InlineData(Environment.Platform.IPad, "ipad", "hvipad")]
    [InlineData(Environment.Platform.AndroidGoogle, "android", "hvandroid")]
    [InlineData(Environment.Platform.AndroidAmazon, "android_amazon", "hvkindle")]
    [InlineData(Environment.Platform.WebGL, "webgl", "hvwebgl")]
    public void Platforms_have_config_and_device_names(Environment.Platform platform, string name, string device)
    {
        Assert.Equal((name, device), (platform.ToName(), platform.ToHVDeviceName()));
        // A value outside the enum's names can still be made by a cast; it throws instead of
        // yielding a made-up name.
        Assert.Equal("Platform unknown: 5", Assert.Throws<ArgumentException>(() => ((Environment.Platform)5).ToName()).Message);
    }

    [Fact]
    public void The_environment_answers_case_sensitively_and_knows_its_store()
    {
        var model = new EnvironmentModel();
        Assert.Throws<ArgumentNullException>(() => model.Init(null));
        model.Init(new EnvironmentConfig { platform = Environment.Platform.AndroidGoogle, qorEnvironment = "production", bundleId = "com.x" });
        Assert.True(model.IsEnvironment("production"));
        Assert.False(model.IsEnvironment("Production"));
        // IsPlatform goes by the config name, so "android" means the Google build only: the Amazon
        // build is "android_amazon" and answers false below.
        Assert.True(model.IsPlatform("android"));
        Assert.Equal("market://details?id=com.x", model.StoreUrl);

        // The same model can be initialised again, and its store address follows the new
        // configuration: another scheme for Amazon, and none at all for WebGL.
        model.Init(new EnvironmentConfig { platform = Environment.Platform.AndroidAmazon, bundleId = "com.x" });
        Assert.False(model.IsPlatform("android"));
        Assert.Equal("amzn://apps/android?p=com.x", model.StoreUrl);
        model.Init(new EnvironmentConfig { platform = Environment.Platform.WebGL });
        Assert.Equal(string.Empty, model.StoreUrl);
    }

    [Fact]
    public void Packed_resources_load_once_with_the_desktop_backend_override_and_log_settings_per_environment()
    {
        using var host = new EngineTestHost(resourcesDirectory: Resources);
        // Drops any configuration cached by an earlier test. The override also has to be set
        // before Load, because the second Load returns the very same object.
        EnvironmentConfig.Unload();
        EnvironmentConfig.BackendUrlOverride = "http://127.0.0.1:5555";
        try
        {
            var config = EnvironmentConfig.Load()!;
            Assert.Same(config, EnvironmentConfig.Load());
            Assert.Equal("http://127.0.0.1:5555", config.backendUrl);
            Assert.True(config.IsCI);
            Assert.Equal("1.0.0", BuildVersion.Load().ToString());
            Assert.Equal("hd", BuildInfo.Load().resolutionOfBundledContent);

            foreach (var id in new[] { QOREnvironment.CI, QOREnvironment.Staging, QOREnvironment.Production })
            {
                var logs = new Logs();
                new InitializeLogging().Execute(logs, id);
                Assert.True(logs.IsReady);
                Assert.NotNull(logs.Config);
                // An environment without log settings must not throw; the logs here were already
                // initialised by the known one.
                new InitializeLogging().Execute(logs, "missing");
            }
        }
        finally
        {
            // The override is cleared before the unload, so the next Load starts without this
            // test's address.
            EnvironmentConfig.BackendUrlOverride = null;
            EnvironmentConfig.Unload();
        }
    }

    [Fact]
    public void Low_end_devices_get_the_sd_content_once_the_configuration_lists_them()
    {
        using var host = new EngineTestHost(resourcesDirectory: Resources);
        // The device model and the platform name are static delegates, so the test can pose as a
        // given phone. They are set before Refresh, which rebuilds the info.
        BuildInfo.DeviceModel = () => "Pixel 2";
        BuildInfo.BundlePlatformName = () => "Android";
        try
        {
            BuildInfo.Refresh();
            Assert.Equal("hd", BuildInfo.Instance.resolutionOfBundledContent);
            // The device list is matched with case: "pixel 2" leaves "Pixel 2" on hd content, and
            // only the exact spelling below switches it to sd.
            BuildInfo.SetSDDevices(new HiddenVale.Game.Config.SdDevicesConfig { ["Android"] = ["pixel 2"] });
            Assert.Equal("hd", BuildInfo.Instance.resolutionOfBundledContent);
            BuildInfo.SetSDDevices(new HiddenVale.Game.Config.SdDevicesConfig { ["Android"] = ["Pixel 2"] });
            Assert.Equal("sd", BuildInfo.Instance.resolutionOfBundledContent);
        }
        finally
        {
            // Forgets the info built for the pretended phone, then gives both delegates desktop
            // answers again.
            BuildInfo.ForgetForTests();
            BuildInfo.DeviceModel = () => System.Environment.MachineName;
            BuildInfo.BundlePlatformName = () => "Standalone";
        }
    }

    // Mend: the repository's builds carry empty keys, and an empty key of the build must not hide the setting.
    [Theory]
    [InlineData("key-of-the-build", "key-of-the-setting", "key-of-the-build")]
    [InlineData("", "key-of-the-setting", "key-of-the-setting")]
    [InlineData(null, "key-of-the-setting", "key-of-the-setting")]
    [InlineData("", null, "")]
    public void An_sdk_key_is_the_builds_when_it_has_one_else_the_machines_setting(string? built, string? setting, string expected)
    {
        const string Name = "HV_TEST_SDK_KEY";
        // A null value deletes the variable, which is how the row without a setting is made; the
        // finally block clears it the same way.
        System.Environment.SetEnvironmentVariable(Name, setting);
        try
        {
            Assert.Equal(expected, EnvironmentConfig.KeyOrSetting(built, Name));
        }
        finally
        {
            System.Environment.SetEnvironmentVariable(Name, null);
        }
    }
}

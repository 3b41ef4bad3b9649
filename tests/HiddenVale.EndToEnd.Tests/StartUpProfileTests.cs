using HiddenVale.Desktop;
using HiddenVale.Engine;

namespace HiddenVale.EndToEnd.Tests;

/// <summary>
/// The list of the start-up's methods that the install writes beside the program: a device's first start takes it as
/// its own; a device that started before keeps the list its last start wrote.
/// </summary>
public class StartUpProfileTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cache_without_a_list_of_its_own_starts_from_the_installed_one(bool startedBefore)
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, DesktopHost.StartUpProfileName);
        var installedHere = File.Exists(shipped);
        var installed = installedHere ? File.ReadAllBytes(shipped) : "the installed list"u8.ToArray();
        var own = "the device's own list"u8.ToArray();
        var dataDir = Path.Combine(Path.GetTempPath(), "hv-e2e-profile-" + Guid.NewGuid().ToString("N"));
        var cache = ApplicationState.Folders(dataDir).TemporaryCache;
        try
        {
            if (!installedHere)
                File.WriteAllBytes(shipped, installed);
            if (startedBefore)
            {
                Directory.CreateDirectory(cache);
                File.WriteAllBytes(Path.Combine(cache, DesktopHost.StartUpProfileName), own);
            }

            // No embedded server: the list is taken before anything else starts.
            using (DesktopHost.Create(new DesktopOptions { Headless = true, Frames = 1, DataDir = dataDir, BackendUrl = new Uri("http://127.0.0.1:9/") }))
            {
                var taken = Path.Combine(cache, DesktopHost.StartUpProfileName);
                Assert.Equal(startedBefore ? own : installed, File.ReadAllBytes(taken));
                // The cache's files are the player's alone, whatever the program folder's mode.
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(taken));
            }
        }
        finally
        {
            if (!installedHere)
                File.Delete(shipped);
            Directory.Delete(dataDir, recursive: true);
        }
    }
}

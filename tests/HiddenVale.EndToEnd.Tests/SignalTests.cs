/*
 * Starts the game or the local backend as a separate process, sends it a signal and checks how it
 * ends. Each test first waits for a line the program prints at start-up, so the signal reaches a
 * program that is already up. An exit code of 0 is the proof of an orderly stop. The later tests
 * add a backend under load and the file permissions it leaves behind.
 */
namespace HiddenVale.EndToEnd.Tests;

/// <summary>Ctrl-C in the terminal (SIGINT) and a polite kill (SIGTERM), sent to the real programs.</summary>
public class SignalTests
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_signal_ends_the_game_as_closing_the_window_does(string signal)
    {
        using var program = new DesktopProgram();
        program.Start("--headless");
        program.WaitForOutput("MobileBootstrapper Current version", TimeSpan.FromSeconds(60));

        program.Signal(signal);
        var code = program.WaitForExit(TimeSpan.FromSeconds(30));

        // The quit a closed window makes, settings saved; a process ended by the signal would exit 128 + its number.
        Assert.True(code == 0, $"exit code {code}:\n{program.Output}");
        Assert.True(File.Exists(Path.Combine(program.DataDir, "settings.json")), program.Output);
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void The_local_backend_on_its_own_stops_on_a_signal(string signal)
    {
        using var program = new DesktopProgram("HiddenVale.LocalBackend.dll");
        program.Start();
        program.WaitForOutput("Hidden Vale local backend on", TimeSpan.FromSeconds(30));

        program.Signal(signal);

        // Death by the signal itself would show as 143 for TERM (128 + 15) or 130 for INT (128 +
        // 2), so 0 means the backend shut itself down.
        Assert.Equal(0, program.WaitForExit(TimeSpan.FromSeconds(30)));
    }

    [Fact]
    public async Task The_local_backend_on_its_own_stops_on_ctrl_c_while_writers_are_at_work()
    {
        using var program = new DesktopProgram("HiddenVale.LocalBackend.dll");
        program.Start();
        program.WaitForOutput("Hidden Vale local backend on", TimeSpan.FromSeconds(30));
        // The address comes from the backend's own output, so no port is fixed here.
        var url = new Uri(System.Text.RegularExpressions.Regex.Match(program.Output, "http://[0-9.]+:[0-9]+/").Value);
        using var http = new HttpClient { BaseAddress = url, Timeout = TimeSpan.FromSeconds(60) };
        using var load = new CancellationTokenSource();
        var answered = 0;
        // 64 writers, each making accounts one after another until the server goes.
        var writers = Enumerable.Range(0, 64).Select(_ => Task.Run(async () =>
        {
            while (!load.IsCancellationRequested)
            {
                try
                {
                    // A fresh GUID in every request makes each call create an account instead of
                    // signing in to an existing one.
                    using var body = new StringContent("{\"id\":\"" + Guid.NewGuid() + "\",\"provider\":\"qor_device\",\"secret\":\"s\"}", System.Text.Encoding.UTF8, "application/json");
                    using var answer = await http.PostAsync("identity/v2/accounts/login", body, load.Token);
                    // All 64 tasks share this counter, so it is raised atomically and read with
                    // Volatile below.
                    Interlocked.Increment(ref answered);
                }
                catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
                {
                    // A connection lost to the stopping backend, a timeout or the cancellation
                    // ends the writer normally. Any other exception surfaces at Task.WhenAll and
                    // fails the test.
                    return;
                }
            }
        })).ToArray();
        // 500 answers are about eight per writer, so the signal arrives in the middle of steady
        // work and not during the first requests.
        while (Volatile.Read(ref answered) < 500)
            await Task.Delay(50);

        // The writers are cancelled only after the exit. Cancelling them earlier would remove the
        // load the backend has to stop under.
        program.Signal("INT");
        var code = program.WaitForExit(TimeSpan.FromSeconds(15));
        await load.CancelAsync();
        await Task.WhenAll(writers);

        Assert.Equal(0, code);
    }

    [Fact]
    public void The_local_backend_on_its_own_keeps_its_data_folder_the_owners_alone()
    {
        // Windows has no Unix file modes to check.
        if (OperatingSystem.IsWindows())
            return;
        using var program = new DesktopProgram("HiddenVale.LocalBackend.dll");
        program.Start();
        program.WaitForOutput("Hidden Vale local backend on", TimeSpan.FromSeconds(30));
        program.Signal("INT");
        Assert.Equal(0, program.WaitForExit(TimeSpan.FromSeconds(30)));

        // Masks the six bits that must be clear: mode 600 gives 0, while 644 leaves the two read
        // bits and fails.
        const UnixFileMode GroupAndOthers = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute |
                                            UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;
        // The enumeration leaves out the data folder itself, so it is put in front. It therefore
        // counts as one of the three entries expected below.
        var entries = new DirectoryInfo(program.DataDir).EnumerateFileSystemInfos("*", SearchOption.AllDirectories).Prepend(new DirectoryInfo(program.DataDir)).ToList();
        // The database and the store's key at least.
        Assert.True(entries.Count >= 3, string.Join(", ", entries.Select(e => e.Name)));
        Assert.All(entries, e => Assert.True((e.UnixFileMode & GroupAndOthers) == 0, $"{e.FullName} is {e.UnixFileMode}"));
    }
}

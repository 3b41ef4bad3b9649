using System.Globalization;
using System.Runtime.InteropServices;
using HiddenVale.LocalBackend;

// A key on the command line would show in the process list; it comes from the environment.
var options = new LocalBackendOptions
{
    IdentityProviderKey = Environment.GetEnvironmentVariable("HV_IDP_KEY"),
    TestStoreKey = Environment.GetEnvironmentVariable("HV_TEST_STORE_KEY"),
};
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--port" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var p) && p <= 65535:
            options = options with { Port = p };
            i++;
            break;
        case "--data-dir" when i + 1 < args.Length:
            options = options with { DataDir = args[++i] };
            break;
        case "--content-dir" when i + 1 < args.Length:
            options = options with { ContentDir = args[++i] };
            break;
        case "--config" when i + 1 < args.Length:
            options = options with { ConfigFile = args[++i] };
            break;
        case "--maintenance":
            options = options with { Maintenance = true };
            break;
        case "--development":
            options = options with { DevelopmentMode = true };
            break;
        default:
            Console.Error.WriteLine($"error: unknown or incomplete flag \"{args[i]}\"");
            Console.Error.WriteLine("usage: HiddenVale.LocalBackend [--port N] [--data-dir DIR] [--content-dir DIR] [--config FILE] [--maintenance] [--development]");
            return 2;
    }
}

if (options.DataDir is { } dataDir)
{
    // The same rule as the game's embedded backend: sessions, secrets and keys are the owner's alone.
    HiddenVale.LocalBackend.Storage.OwnerOnlyFiles.Apply(dataDir);
}

await using var server = await LocalBackendServer.StartAsync(options);
// The stop runs off the signal's own thread. The signals are taken before the ready line is printed: whoever
// waits for that line may signal at once, and a signal before the registration would be lost.
var stop = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
if (options.DataDir is { } keptIn)
{
    Console.WriteLine($"Maintainer routes ({MaintainerRoutes.Prefix}/): \"Authorization: Bearer\" and the text of {Path.Combine(keptIn, MaintainerRoutes.KeyFileName)}");
}
Console.WriteLine($"Hidden Vale local backend on {server.BaseUrl}");
await stop.Task;
return 0;

// Ctrl-C or a kill: the server is stopped and its database closed before the process ends.
void Stop(PosixSignalContext context)
{
    context.Cancel = true;
    stop.TrySetResult();
}

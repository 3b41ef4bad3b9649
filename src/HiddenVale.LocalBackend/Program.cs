using System.Globalization;
using HiddenVale.LocalBackend;

var port = 0;
string? dataDir = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--port" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var p) && p <= 65535:
            port = p;
            i++;
            break;
        case "--data-dir" when i + 1 < args.Length:
            dataDir = args[++i];
            break;
        default:
            Console.Error.WriteLine($"error: unknown or incomplete flag \"{args[i]}\"");
            Console.Error.WriteLine("usage: HiddenVale.LocalBackend [--port N] [--data-dir DIR]");
            return 2;
    }
}

await using var server = await LocalBackendServer.StartAsync(new LocalBackendOptions { Port = port, DataDir = dataDir });
Console.WriteLine($"Hidden Vale local backend on {server.BaseUrl}");
var stop = new TaskCompletionSource();
Console.CancelKeyPress += (_, e) =>
{
    e.Cancel = true;
    stop.TrySetResult();
};
await stop.Task;
return 0;

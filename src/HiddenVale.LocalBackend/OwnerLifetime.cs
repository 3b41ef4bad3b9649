using Microsoft.Extensions.Hosting;

namespace HiddenVale.LocalBackend;

/// <summary>
/// The server hooks none of the process's signals: the program it runs in owns them (the game quits on Ctrl-C
/// or a kill and then stops its server; the standalone program does the same). The default console lifetime
/// would take them and stop only the server, leaving the game running.
/// </summary>
internal sealed class OwnerLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}

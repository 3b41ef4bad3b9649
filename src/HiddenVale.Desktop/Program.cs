/*
 * Builds a host from the arguments and exits with its run's result, or with 2 for rejected
 * arguments and 1 for a failed creation.
 */
using HiddenVale.Desktop;

StartUpTimer.MarkEarly("main");

DesktopOptions options;
try
{
    options = DesktopOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine($"error: {e.Message}");
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}

if (options.Help)
{
    Console.WriteLine(DesktopOptions.Usage);
    return 0;
}

DesktopHost host;
try
{
    host = DesktopHost.Create(options);
}
catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
{
    Console.Error.WriteLine($"error: {e.Message}");
    return 1;
}

// The host is disposed even when the run throws.
using (host)
    return host.Run();

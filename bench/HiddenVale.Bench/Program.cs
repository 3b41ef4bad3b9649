using System.Globalization;
using System.Reflection;
using BenchmarkDotNet.Running;
using HiddenVale.Bench.World;

// "--window-frames N" draws the busy island view in a window and prints frame times; anything else goes to BenchmarkDotNet.
if (args.Length == 2 && args[0] == "--window-frames" && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0)
    return WindowFrameTimes.Run(frames);

BenchmarkSwitcher.FromAssembly(Assembly.GetExecutingAssembly()).Run(args);
return 0;

using HiddenVale.Engine;
using HiddenVale.Foundation.Logging;
using HiddenVale.Foundation.Utilities;
using HiddenVale.Tests.Support;

namespace HiddenVale.Tests.Foundation.Logging;

public sealed class EngineSeamsTests : IDisposable
{
    private readonly FoundationHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(SeverityId.Info, LogType.Log)]
    [InlineData(SeverityId.Warning, LogType.Warning)]
    [InlineData(SeverityId.Error, LogType.Error)]
    public void Console_lines_of_the_logging_library_land_on_the_engine_console_channel_of_their_severity(SeverityId severity, LogType type)
    {
        EngineLogReceiver.Log("through the seam", severity);

        var line = Assert.Single(host.Engine.Console);
        Assert.Equal((type, "through the seam"), (line.Type, line.Message));
    }

    [Fact]
    public void Log_files_go_below_the_engine_s_persistent_data_path_unless_told_otherwise()
    {
        Assert.Equal(EngineApplication.PersistentDataPath, FileAppender.PersistentDataPath);
        Assert.StartsWith(host.Engine.DataDirectory, FileAppender.PersistentDataPath);
    }
}

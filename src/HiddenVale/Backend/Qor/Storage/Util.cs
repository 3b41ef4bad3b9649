using HiddenVale.Engine;

namespace HiddenVale.Backend.Qor.Storage;

/// <summary>Builds the SDK's named-record storage stack.</summary>
public static class Util
{
    /// <summary>The program data path; on the desktop it is the engine's persistent data path.</summary>
    public static string? ApplicationDataPath { get; set; }

    /// <summary>A new stack on one new file storage; records move from the persistent path when the program path differs.</summary>
    public static IQorStorage Storage()
    {
        var files = new QorFileStorage();
        var persistent = EngineApplication.PersistentDataPath;
        var program = ApplicationDataPath ?? persistent;
        return program == persistent
            ? new QorBasePathStorage(persistent, files)
            : new QorMigratingStorage(new QorBasePathStorage(program, files), new QorBasePathStorage(persistent, files));
    }
}

using HiddenVale.Foundation.SdkCore.Storage;

namespace HiddenVale.Foundation.SdkCore;

public static class Util
{
    /// <summary>The SDK's storage stack: records below the app data path, moved over from the persistent data path where the two differ.</summary>
    public static IQorStorage Storage()
    {
        Engine3D.Init();
        var applicationData = Engine3D.Paths.ApplicationDataPath;
        var persistentData = Engine3D.Paths.PersistentDataPath;
        if (applicationData != persistentData)
        {
            var files = new QorFileStorage();
            return new QorMigratingStorage(new QorBasePathStorage(applicationData, files), new QorBasePathStorage(persistentData, files));
        }

        return new QorBasePathStorage(persistentData, new QorFileStorage());
    }
}

namespace HiddenVale.Foundation.SdkCore;

/// <summary>Keeps written files out of a cloud backup; there is no such backup on the desktop.</summary>
public static class IcloudBackup
{
    public static void Exclude(string fullPath)
    {
    }
}

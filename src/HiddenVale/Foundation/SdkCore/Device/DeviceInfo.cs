namespace HiddenVale.Foundation.SdkCore.Device;

public static class DeviceInfo
{
    public static class Platform
    {
        public static bool isJailbroken() => false;

        /// <summary>The maker's other installed apps. A desktop has no package list to ask, so there are none.</summary>
        public static List<string> InstalledBrontelBundleIds() => new();
    }
}

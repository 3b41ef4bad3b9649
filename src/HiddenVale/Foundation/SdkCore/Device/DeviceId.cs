using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using System.Text;
using HiddenVale.Engine.Storage;

namespace HiddenVale.Foundation.SdkCore.Device;

/// <summary>
/// The game's own device id, derived once per installation and kept in the engine's settings, and the facts
/// about the device that error reports carry. On the desktop the platform identifiers are the machine's own:
/// the machine id for the platform id, the first network card's address, the machine name as model, the OS
/// family as manufacturer, the processor architecture as device code and the OS major version as API level.
/// </summary>
public static class DeviceId
{
    public const string StoredIdKey = "Brontel.Device.UniqueAndroidDeviceId";

    private const int Prefix = 7778;

    // Part of every derivation; ids already stored are never derived again, so changing it breaks nothing.
    private const string SourceSuffix = " HiddenVale CoreCLR";

    private static string _uniqueIdentifier = "";
    private static string _androidId = "";
    private static string _androidManufacturer = "";
    private static string _androidModel = "";
    private static string _androidDeviceCode = "";
    private static int _androidApiLevel;

    public static string uniqueIdentifier
    {
        get
        {
            if (_uniqueIdentifier.Length == 0)
                _uniqueIdentifier = NativeUniqueIdentifier();
            return _uniqueIdentifier;
        }
    }

    public static string NativeUniqueIdentifier() => AndroidUniqueIdentifierCached();

    /// <summary>The stored id as stored (its form is not checked), or a newly derived one, then stored.</summary>
    public static string AndroidUniqueIdentifierCached()
    {
        if (SettingsStore.HasKey(StoredIdKey))
            return SettingsStore.GetString(StoredIdKey);
        var id = AndroidUniqueIdentifier();
        SettingsStore.SetString(StoredIdKey, id);
        return id;
    }

    /// <summary>A new id from the platform identifiers; the source text is never logged.</summary>
    public static string AndroidUniqueIdentifier() =>
        HashIdentifier(Prefix, AndroidId() + AndroidMacAddress() + ":" + AndroidDeviceModel() + SourceSuffix);

    /// <summary>The prefix followed by the first six bytes of the text's MD5 digest, little-endian, as 15 decimal digits.</summary>
    public static string HashIdentifier(int prefix, string addressAndDeviceName)
    {
        var digest = CryptoUtils.GetMD5Bytes(Encoding.UTF8.GetBytes(addressAndDeviceName));
        ulong n = 0;
        for (var i = 5; i >= 0; i--)
            n = (n << 8) | digest[i];
        var value = unchecked(((ulong)(long)prefix * 1_000_000_000_000_000UL) + n);
        return value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The machine id where the system keeps one, else the machine name; held after the first read.</summary>
    public static string AndroidId()
    {
        if (_androidId.Length == 0)
            _androidId = ReadMachineId();
        return _androidId;
    }

    /// <summary>The hardware address of the first working network card that is not loopback; empty when there is none.</summary>
    public static string AndroidMacAddress()
    {
        var card = NetworkInterface.GetAllNetworkInterfaces()
            .Where(n => n.NetworkInterfaceType != NetworkInterfaceType.Loopback && n.OperationalStatus == OperationalStatus.Up)
            .OrderBy(n => n.Id, StringComparer.Ordinal)
            .FirstOrDefault();
        return card is null ? "" : string.Join(":", card.GetPhysicalAddress().GetAddressBytes().Select(b => b.ToString("x2", CultureInfo.InvariantCulture)));
    }

    public static string AndroidDeviceModel() => Environment.MachineName;

    public static string AndroidManufacturer() => Held(ref _androidManufacturer, OsFamily);

    public static string AndroidModel() => Held(ref _androidModel, () => Environment.MachineName);

    public static string AndroidDeviceCode() => Held(ref _androidDeviceCode, () => RuntimeInformation.OSArchitecture.ToString());

    public static int AndroidApiLevel()
    {
        if (_androidApiLevel == 0)
            _androidApiLevel = Environment.OSVersion.Version.Major;
        return _androidApiLevel;
    }

    /// <summary>Forgets the held facts (not the stored id), for a test's fresh engine.</summary>
    internal static void Reset()
    {
        _uniqueIdentifier = _androidId = _androidManufacturer = _androidModel = _androidDeviceCode = "";
        _androidApiLevel = 0;
    }

    private static string Held(ref string field, Func<string> read)
    {
        if (field.Length == 0)
            field = read() ?? "";
        return field;
    }

    private static string OsFamily() =>
        OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : RuntimeInformation.OSDescription;

    private static string ReadMachineId()
    {
        foreach (var path in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
        {
            try
            {
                if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } id)
                    return id;
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }

        return Environment.MachineName;
    }
}

/*
 * Checks the helpers for Unix time, MD5 text and files against fixed values. The time and hash
 * tests compare literals only, while the file tests work on real files in a temporary folder. The
 * test framework builds a new instance for each test case and disposes it afterwards, so no case
 * sees files left by another.
 */
using HiddenVale.Foundation.SdkCore;

namespace HiddenVale.Tests.Foundation.SdkCore;

public sealed class SdkUtilitiesTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory();

    public void Dispose() => _dir.Delete(true);

    /// <summary>
    /// The second case lies half a second before the epoch, at -0.5 seconds. Truncating gives 0,
    /// where rounding down would give -1.
    /// </summary>
    [Theory]
    [InlineData("1970-01-01T00:00:01.9", 1)]
    [InlineData("1969-12-31T23:59:59.5", 0)]
    [InlineData("2001-09-09T01:46:40", 1000000000)]
    public void Epoch_time_truncates_towards_zero(string time, int expected) =>
        Assert.Equal(expected, Time.EpochTime(DateTime.Parse(time, System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void Epoch_timestamps_convert_back_to_utc()
    {
        var utc = Time.UtcFromEpochTimeStamp(1000000000);

        // DateTime equality compares ticks and ignores the kind, so the kind needs an assertion of
        // its own.
        Assert.Equal(DateTimeKind.Utc, utc.Kind);
        Assert.Equal(new DateTime(2001, 9, 9, 1, 46, 40), utc);
    }

    [Fact]
    public void Md5_text_is_lower_case_hex_and_verification_is_case_sensitive()
    {
        Assert.Equal("0aff", CryptoUtils.HashToString([0x0A, 0xFF]));
        Assert.Equal("", CryptoUtils.HashToString([]));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", CryptoUtils.GetMD5String("abc"));
        Assert.True(CryptoUtils.VerifyMd5Hash("abc", "900150983cd24fb0d6963f7d28e17f72"));
        Assert.False(CryptoUtils.VerifyMd5Hash("abc", "900150983CD24FB0D6963F7D28E17F72"));
        // Digits and both letter cases are accepted; 'g' is no hex digit and gives -1 instead of
        // an exception.
        Assert.Equal([0, 9, 10, 15, 15, -1], "09afFg".Select(CryptoUtils.HexCharToHexInt));
    }

    /// <summary>
    /// The nine-byte pair differs in its last byte only, which catches a comparison that stops
    /// after eight bytes. The last pair shares its first byte and differs in length.
    /// </summary>
    [Theory]
    [InlineData(new byte[0], new byte[0], true)]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }, new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }, true)]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }, new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 8 }, false)]
    [InlineData(new byte[] { 1 }, new byte[] { 1, 0 }, false)]
    public void Files_compare_by_content(byte[] a, byte[] b, bool equal)
    {
        var first = Path.Combine(_dir.FullName, "a");
        var second = Path.Combine(_dir.FullName, "b");
        File.WriteAllBytes(first, a);
        File.WriteAllBytes(second, b);

        Assert.Equal(equal, FileUtils.FilesAreEqual(first, second));
    }

    [Fact]
    public void Missing_files_and_folders_are_not_failures()
    {
        var missing = Path.Combine(_dir.FullName, "missing");

        Assert.True(FileUtils.DeleteFile(missing));
        Assert.True(FileUtils.ClearDirectory(missing));
        Assert.Equal(DateTime.MinValue, FileUtils.GetLastWriteUtcTime(missing));
        Assert.True(FileUtils.ReadAllBytes(missing).HasNothing);
    }

    [Fact]
    public void Clearing_a_directory_keeps_it()
    {
        // The subfolder is itself not empty, so clearing has to delete recursively as well as
        // remove plain files.
        Directory.CreateDirectory(Path.Combine(_dir.FullName, "d", "e"));
        File.WriteAllText(Path.Combine(_dir.FullName, "f"), "x");

        Assert.True(FileUtils.ClearDirectory(_dir.FullName));

        // Dispose deletes this folder later and would throw if clearing had removed it.
        Assert.True(_dir.Exists);
        Assert.Empty(_dir.GetFileSystemInfos());
    }
}

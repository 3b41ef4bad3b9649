using System.Security.Cryptography;
using System.Text;
using HiddenVale.Engine.Bundles;
using Newtonsoft.Json.Linq;

namespace HiddenVale.SampleContent.Cdn;

/// <summary>
/// Writes the two manifest levels: a main manifest with one entry per directory {"f" directory, "u" sub-manifest
/// file, "h" MD5 of its text}, and per directory a sub-manifest with one entry per file {"f" name, "u" URL tail,
/// "h" 128-bit content hash as 32 hex digits, "c" CRC-32, "s" size, "d" dependencies}.
/// </summary>
public static class ManifestWriter
{
    /// <summary>Manifest files by path relative to the base folder.</summary>
    public static SortedDictionary<string, string> Write(IEnumerable<CdnFile> files)
    {
        var result = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var main = new JArray();
        foreach (var group in files.GroupBy(f => ContentLayout.DirectoryOf(f.Name)).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            var items = new JArray();
            foreach (var file in group.OrderBy(f => f.Name, StringComparer.Ordinal))
            {
                items.Add(new JObject
                {
                    ["f"] = file.Name,
                    ["u"] = file.UrlTail,
                    ["h"] = ContentHash(file.Bytes),
                    ["c"] = Crc32.Compute(file.Bytes),
                    ["s"] = file.Bytes.Length,
                    ["d"] = new JArray(file.Dependencies),
                });
            }
            var subManifest = Json.Write(new JObject { ["items"] = items });
            var md5 = Md5Hex(subManifest);
            var subFile = ContentLayout.SubManifestFile(group.Key, md5);
            result["manifests/" + subFile] = subManifest;
            main.Add(new JObject { ["f"] = group.Key, ["u"] = subFile, ["h"] = md5 });
        }
        result[ContentLayout.MainManifest] = Json.Write(new JObject { ["items"] = main });
        return result;
    }

    /// <summary>The bundle's 128-bit content hash in 32-hex-digit text form: the MD5 of its bytes.</summary>
    public static string ContentHash(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    /// <summary>MD5 of a manifest text as the client's manifest cache computes it (over its ASCII bytes).</summary>
    public static string Md5Hex(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes(text)));
}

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
    /// <summary>
    /// Manifest files by path relative to the base folder. <paramref name="madeOnDemand"/> lists directories whose
    /// files are made only when first asked for: the main manifest names their sub-manifest's file without its MD5,
    /// which nobody knows before the files are made; the file name carries the content's version instead, so a
    /// copy kept by that name is always the text the server makes.
    /// </summary>
    public static SortedDictionary<string, string> Write(IEnumerable<CdnFile> files, IEnumerable<(string Directory, string SubManifestFile)>? madeOnDemand = null)
    {
        var result = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var main = new List<JObject>();
        foreach (var group in files.GroupBy(f => ContentLayout.DirectoryOf(f.Name)))
        {
            var subManifest = SubManifest(group);
            var md5 = Md5Hex(subManifest);
            var subFile = ContentLayout.SubManifestFile(group.Key, md5);
            result["manifests/" + subFile] = subManifest;
            main.Add(new JObject { ["f"] = group.Key, ["u"] = subFile, ["h"] = md5 });
        }
        foreach (var (directory, subFile) in madeOnDemand ?? [])
            main.Add(new JObject { ["f"] = directory, ["u"] = subFile, ["h"] = "" });
        var items = new JArray(main.OrderBy(e => (string)e["f"]!, StringComparer.Ordinal));
        result[ContentLayout.MainManifest] = Json.Write(new JObject { ["items"] = items });
        return result;
    }

    /// <summary>The sub-manifest text of one directory's files.</summary>
    public static string SubManifest(IEnumerable<CdnFile> files)
    {
        var items = new JArray();
        foreach (var file in files.OrderBy(f => f.Name, StringComparer.Ordinal))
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
        return Json.Write(new JObject { ["items"] = items });
    }

    /// <summary>The bundle's 128-bit content hash in 32-hex-digit text form: the MD5 of its bytes.</summary>
    public static string ContentHash(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    /// <summary>MD5 of a manifest text as the client's manifest cache computes it (over its ASCII bytes).</summary>
    public static string Md5Hex(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes(text)));
}

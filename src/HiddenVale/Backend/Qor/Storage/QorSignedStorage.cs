/*
 * Wraps another storage and adds a keyed signature to each record's metadata. Save signs and
 * forwards; Load recomputes the signature and returns the record on a match. Otherwise the payload
 * must pass the legacy check in StripLegacySignature, which returns it without its signature
 * member or throws QorInvalidSignatureException. The hashing key must stay the same between save
 * and load, or stored records stop matching.
 */
using System.Security.Cryptography;
using System.Text;
using HiddenVale.Backend.Qor.Networking;
using HiddenVale.Backend.Qor.Utils;
using HiddenVale.Foundation.SdkCore;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HiddenVale.Backend.Qor.Storage;

/// <summary>
/// Records signed with the MD5 of the payload and a hashing key; a record whose signature does not match is read
/// only in the older form of a JSON object carrying an HMAC-SHA1 member, and otherwise refused.
/// </summary>
public sealed class QorSignedStorage : IQorStorage
{
    public const string SIGNATURE = "__SIGNATURE__";

    private readonly IQorStorage _storage;
    private readonly string hashingKey;

    public QorSignedStorage(IQorStorage storage, string hashingKey)
    {
        _storage = storage;
        this.hashingKey = hashingKey;
    }

    public void Save(string name, string contents, int formatVersion) => Save(name, new QorRichData(contents, formatVersion));

    public void Save(string name, QorRichData data)
    {
        // This writes into the caller's own record. Null data is signed as "", and Load does the
        // same, so the two agree.
        data.MetaData.Signature = Sign(data.Data ?? "");
        _storage.Save(name, data);
    }

    public QorRichData? Load(string name)
    {
        var data = _storage.Load(name);
        if (data is null)
            return null;
        var signature = data.MetaData.Signature;
        if (signature is not null && ConstantTime.SameText(signature, Sign(data.Data ?? "")))
            return data;
        // Only Data is replaced; the metadata stays as loaded, and a later Save gives the record
        // the newer signature.
        data.Data = StripLegacySignature(data.Data ?? "");
        return data;
    }

    public void Delete(string name) => _storage.Delete(name);

    public bool Exists(string name) => _storage.Exists(name);

    private string Sign(string payload) => CryptoUtils.GetMD5String(payload + hashingKey);

    private string? StripLegacySignature(string payload)
    {
        JToken token;
        try
        {
            token = JToken.Parse(payload);
        }
        catch (JsonException)
        {
            throw Invalid(payload);
        }

        // The JSON literal null stands for a record without data.
        if (token.Type == JTokenType.Null)
            return null;
        if (token is not JObject json || json[SIGNATURE] is not { Type: JTokenType.String } member)
            throw Invalid(payload);
        // The HMAC covers the compact JSON left after the member is removed, so
        // {"a":1,"__SIGNATURE__":"x"} is hashed as {"a":1}. Whitespace in the stored text does not
        // matter, but the order of the properties does.
        json.Remove(SIGNATURE);
        var stripped = json.ToString(Formatting.None);
        var expected = Convert.ToBase64String(HMACSHA1.HashData(Encoding.UTF8.GetBytes(hashingKey), Encoding.UTF8.GetBytes(stripped)));
        if (!ConstantTime.SameText(expected, member.Value<string>()!))
            throw Invalid(payload);
        return stripped;
    }

    private static QorInvalidSignatureException Invalid(string payload) => new("<oldstrippedcontent>", payload, "<unknown>");
}

using System.Security.Cryptography;
using System.Text;

namespace HiddenVale.Backend.Qor.Utils;

/// <summary>Comparisons of signatures and digests that take the same time wherever the texts differ.</summary>
public static class ConstantTime
{
    public static bool SameText(string a, string b) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(a), Encoding.UTF8.GetBytes(b));
}

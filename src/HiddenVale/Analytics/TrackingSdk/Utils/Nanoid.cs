/*
 * Draws random bytes in batches, masks each to the bits the alphabet needs and skips values past
 * its end until the id is full.
 */
using System.Numerics;
using System.Security.Cryptography;

namespace HiddenVale.Analytics.TrackingSdk.Utils;

/// <summary>Random ids over an alphabet, drawn from a cryptographically strong source without bias.</summary>
public static class Nanoid
{
    public const string DefaultAlphabet = "_-0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";

    public static string Generate(string alphabet, int size)
    {
        if (alphabet is null || alphabet.Length == 0 || alphabet.Length > 255)
            throw new ArgumentException("the alphabet must have 1 to 255 characters", nameof(alphabet));
        if (size < 1)
            throw new ArgumentException("the size must be at least 1", nameof(size));
        // The smallest run of one-bits covering the last index: 10 letters give 15, 64 give 63.
        // The "| 1" makes a single letter give 1.
        var mask = (2 << (31 - BitOperations.LeadingZeroCount((uint)((alphabet.Length - 1) | 1)))) - 1;
        var step = (int)Math.Ceiling(1.6 * mask * size / alphabet.Length);
        var id = new char[size];
        var bytes = new byte[step];
        var count = 0;
        while (true)
        {
            RandomNumberGenerator.Fill(bytes);
            for (var i = 0; i < step; i++)
            {
                var index = bytes[i] & mask;
                // Skipped, because wrapping with a remainder would favour the first letters.
                if (index >= alphabet.Length)
                    continue;
                id[count++] = alphabet[index];
                if (count == size)
                    return new string(id);
            }
        }
    }
}

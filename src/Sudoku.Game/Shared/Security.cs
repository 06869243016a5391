using System.Security.Cryptography;
using System.Text;

namespace Sudoku.Game.Shared;

/// <summary>
/// The stored form of a record: AES-128-CBC of the UTF-8 text with a fresh 16-character key that is also the
/// initialisation vector, written as Base64 with the key inserted at position (length mod 16). The key travels
/// with the text, so this only keeps saves from being read or edited at a glance; it is the save format, not
/// a secret.
/// </summary>
public static class Security
{
    public const string KeySeed = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/";

    private const int KeyLength = 16;

    public static string RandomKey()
    {
        var key = new char[KeyLength];
        for (int i = 0; i < KeyLength; i++) key[i] = KeySeed[Random.Shared.Next(KeySeed.Length)];
        return new string(key);
    }

    public static string Encrypt(string plain)
    {
        string k = RandomKey();
        byte[] keyBytes = Encoding.ASCII.GetBytes(k);
        using var aes = Aes.Create();
        aes.Key = keyBytes;
        byte[] cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(plain), keyBytes, PaddingMode.PKCS7);
        string b = Convert.ToBase64String(cipher);
        int p = b.Length % KeyLength;
        return string.Concat(b.AsSpan(0, p), k, b.AsSpan(p));
    }

    /// <summary>The text that was enciphered; throws (FormatException or CryptographicException) on a text that is no stored form.</summary>
    public static string Decrypt(string stored)
    {
        if (stored.Length < KeyLength) throw new FormatException("The stored text is shorter than its key.");
        int p = stored.Length % KeyLength;
        string k = stored.Substring(p, KeyLength);
        foreach (char c in k)
            if (KeySeed.IndexOf(c) < 0) throw new FormatException("The stored text carries no valid key.");
        string b = string.Concat(stored.AsSpan(0, p), stored.AsSpan(p + KeyLength));
        byte[] cipher = Convert.FromBase64String(b);
        byte[] keyBytes = Encoding.ASCII.GetBytes(k);
        using var aes = Aes.Create();
        aes.Key = keyBytes;
        byte[] plain = aes.DecryptCbc(cipher, keyBytes, PaddingMode.PKCS7);
        return new UTF8Encoding(false, true).GetString(plain);
    }
}

/*
 * Pins the stored form that Security.Encrypt produces and Security.Decrypt reads: AES-CBC output
 * in Base64, with the 16-character key inserted at p, the Base64 length modulo 16. As the key is
 * itself 16 long, the stored length modulo 16 gives the same p, which is how the key can be found
 * again. The tests work from both ends: they take Encrypt's output apart, and they hand Decrypt
 * texts built here with Aes.
 */
using System.Security.Cryptography;
using System.Text;
using Sudoku.Game.Shared;

namespace Sudoku.Game.Tests.Util;

public class SecurityTests
{
    [Theory]
    [InlineData("")]
    [InlineData("a")]
    [InlineData("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<GameData />")]
    [InlineData("Zürich – 数独 ✓")]
    public void Encrypt_uses_a_fresh_key_each_time_and_decrypts_back(string plain)
    {
        string first = Security.Encrypt(plain);
        string second = Security.Encrypt(plain);

        // The IV equals the key, so one key would give the same result twice; differing results
        // show that the key changed.
        Assert.NotEqual(first, second);
        Assert.Equal(plain, Security.Decrypt(first));
        Assert.Equal(plain, Security.Decrypt(second));
    }

    [Fact]
    public void Empty_text_gives_one_block_stored_as_40_characters_with_the_key_at_8()
    {
        string stored = Security.Encrypt("");

        // PKCS#7 pads even the empty text to a full block: 16 bytes are 24 Base64 characters, 24 %
        // 16 = 8 places the key, and 24 + 16 = 40.
        Assert.Equal(40, stored.Length);
        string key = stored.Substring(8, 16);
        string base64 = stored[..8] + stored[24..];
        Assert.Equal(16, Convert.FromBase64String(base64).Length);
        Assert.All(key, c => Assert.Contains(c, Security.KeySeed));
    }

    [Fact]
    public void Every_stored_length_is_16_plus_a_multiple_of_4_with_the_key_at_length_mod_16()
    {
        // The range crosses block borders: 15 characters still fit one block (24 Base64
        // characters, p = 8), 16 need two (44, p = 12) and 32 need three (64, p = 0).
        for (int length = 0; length <= 70; length++)
        {
            string plain = new('x', length);
            string stored = Security.Encrypt(plain);
            int p = stored.Length % 16;

            Assert.Equal(0, (stored.Length - 16) % 4);
            Assert.Contains(p, new[] { 0, 4, 8, 12 });
            string base64 = stored[..p] + stored[(p + 16)..];
            Assert.Equal(p, base64.Length % 16);
            Assert.Equal(0, Convert.FromBase64String(base64).Length % 16);
        }
    }

    [Fact]
    public void Decrypt_reads_a_text_made_by_hand_with_a_known_key()
    {
        // Build the stored form independently: AES-128-CBC, key = IV = the key's ASCII bytes, key inserted at p.
        const string key = "ABCDabcd0123+/xy";
        byte[] keyBytes = Encoding.ASCII.GetBytes(key);
        using var aes = Aes.Create();
        aes.Key = keyBytes;
        string plain = "<CommonSetting />, twenty-nine bytes and a few more";
        string base64 = Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(plain), keyBytes, PaddingMode.PKCS7));
        // The 51 bytes pad to 64, which are 88 Base64 characters, so p = 8 here.
        int p = base64.Length % 16;
        string stored = base64[..p] + key + base64[p..];

        Assert.Equal(plain, Security.Decrypt(stored));
    }

    public static TheoryData<string, string> Unreadable()
    {
        const string key = "ABCDabcd0123+/xy";
        byte[] keyBytes = Encoding.ASCII.GetBytes(key);
        using var aes = Aes.Create();
        aes.Key = keyBytes;
        // A block that deciphers to sixteen zero bytes: its last byte is no PKCS#7 fill.
        string zeroBlock = Convert.ToBase64String(aes.EncryptCbc(new byte[16], keyBytes, PaddingMode.None));
        // Five bytes make one block, so this has 40 characters and its key at 8; appending AAAA
        // gives 44, which moves the key's expected place to 12.
        string valid = Security.Encrypt("hello");
        return new TheoryData<string, string>
        {
            { "too short for a key", "abc" },
            { "bad Base64", valid[..8] + "!!!!" + valid[12..] },
            { "wrong length", valid + "AAAA" },
            { "bad padding", zeroBlock[..8] + key + zeroBlock[8..] },
            { "key with characters outside the seed", "AAAAAAAA" + "~~~~~~~~~~~~~~~~" + "AAAAAAAAAAAAAAAA" },
        };
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Decrypt_refuses_texts_that_are_no_stored_form(string why, string stored)
    {
        Assert.False(string.IsNullOrEmpty(why));
        Assert.ThrowsAny<Exception>(() => Security.Decrypt(stored));
    }

    [Fact]
    public void RandomKey_has_16_characters_of_the_seed()
    {
        Assert.Equal("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/", Security.KeySeed);
        string key = Security.RandomKey();
        Assert.Equal(16, key.Length);
        Assert.All(key, c => Assert.Contains(c, Security.KeySeed));
    }
}

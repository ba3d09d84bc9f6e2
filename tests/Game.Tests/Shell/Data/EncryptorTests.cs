/*
 * Checks the cipher used for the player file, from the raw bytes up to reading and writing whole
 * files. The format is confirmed twice: by a round trip through Encryptor, and by a separate key
 * derivation and AES decryption that share none of its code. Other tests feed it a wrong pass
 * phrase, random bytes and an interrupted write, and expect a logged failure with a null or false
 * result from the file methods, while Decrypt itself throws. SafeFile.BeforeReplace is static
 * state shared with other tests, so it must be cleared after use.
 */
using System.Security.Cryptography;
using System.Text;
using BaseProject;
using Game.Shell.Data;

namespace Game.Tests.Shell.Data;

public sealed class EncryptorTests : IDisposable
{
    readonly DataTestHost _t = new();

    public void Dispose()
    {
        // Clears the hook even when a test failed before doing so itself.
        SafeFile.BeforeReplace = null;
        _t.Dispose();
    }

    /// <summary>
    /// The third text is exactly 16 bytes long and so needs a whole extra block of padding, 32
    /// bytes in all. The empty text gives one block made of padding alone.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"coins\": 5}")]
    [InlineData("sixteen bytes!!!")]
    [InlineData("ünïcødé and a longer text that spans several AES blocks of sixteen bytes each")]
    public void Encrypt_then_decrypt_gives_the_same_bytes(string text)
    {
        var plain = Encoding.UTF8.GetBytes(text);
        var cipher = Encryptor.Encrypt(plain, Encryptor.Password);

        Assert.Equal(0, cipher.Length % 16);
        Assert.True(cipher.Length > plain.Length, "PKCS#7 always adds at least one byte of padding.");
        Assert.Equal(plain, Encryptor.Decrypt(cipher, Encryptor.Password));
    }

    [Fact]
    public void The_file_holds_ciphertext_that_an_independently_derived_key_and_iv_decrypt()
    {
        var settings = PlayerFileSettings.Current;
        // The pass phrase and the salt are used below as non-null, which makes a configured cipher
        // a precondition.
        Assert.True(settings.HasCipher);
        var path = _t.PathOf("player.dat");
        Assert.True(Encryptor.EncryptPlayerDataAndWriteToFile("{\"coins\": 1234}", path));

        var (key, iv) = DeriveKeyThenIv(settings.PassPhrase!, settings.Salt!);
        using var aes = Aes.Create();
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        using var decryptor = aes.CreateDecryptor(key, iv);
        var bytes = File.ReadAllBytes(path);
        var plain = decryptor.TransformFinalBlock(bytes, 0, bytes.Length);

        Assert.Equal("{\"coins\": 1234}", Encoding.UTF8.GetString(plain));

        // Taking the IV from the front of the stream instead must not read the file.
        var stream = key.Concat(iv).ToArray();
        // A wrong key normally fails the padding check and leaves this null, but padding can also
        // fit by chance and give garbage. Either result differs from the plain text.
        byte[]? swapped = null;
        try { swapped = DecryptWith(stream[16..48], stream[..16], bytes); }
        catch (CryptographicException) { }
        Assert.NotEqual(plain, swapped);
    }

    static byte[] DecryptWith(byte[] key, byte[] iv, byte[] bytes)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return aes.DecryptCbc(bytes, iv, PaddingMode.PKCS7);
    }

    /// <summary>PBKDF2 with HMAC-SHA1 written out from its definition: three 20-byte blocks, the first 32 bytes the key, the next 16 the IV.</summary>
    static (byte[] key, byte[] iv) DeriveKeyThenIv(string passPhrase, byte[] salt)
    {
        using var hmac = new HMACSHA1(Encoding.UTF8.GetBytes(passPhrase));
        var stream = new List<byte>();
        // Each block adds 20 bytes, so the loop ends after the third with 60, of which the last 12
        // are not used.
        for (var block = 1; stream.Count < 48; block++)
        {
            // The salt is followed by the block number as four bytes, highest first, counting from
            // 1.
            var u = hmac.ComputeHash(salt.Concat(new[] { (byte)(block >> 24), (byte)(block >> 16), (byte)(block >> 8), (byte)block }).ToArray());
            var t = (byte[])u.Clone();
            // The first of the 1000 rounds is the hash above, so the loop adds the other 999, each
            // hashing the previous result and folding it into t.
            for (var i = 1; i < 1000; i++)
            {
                u = hmac.ComputeHash(u);
                for (var j = 0; j < t.Length; j++) t[j] ^= u[j];
            }
            stream.AddRange(t);
        }
        var bytes = stream.ToArray();
        return (bytes[..32], bytes[32..48]);
    }

    [Fact]
    public void A_wrong_pass_phrase_does_not_read_the_file()
    {
        var cipher = Encryptor.Encrypt(Encoding.UTF8.GetBytes("{\"coins\": 5}"), Encryptor.Password);
        Assert.ThrowsAny<CryptographicException>(() => Encryptor.Decrypt(cipher, "0000_Nope"));
    }

    /// <summary>
    /// 37 bytes do not fill whole blocks, 64 and 4096 do, and 0 is an empty file, so both
    /// misaligned and aligned input are refused. The seeds keep the bytes the same on each run.
    /// </summary>
    [Theory]
    [InlineData(1, 37)]
    [InlineData(2, 64)]
    [InlineData(3, 4096)]
    [InlineData(4, 0)]
    public void A_file_of_random_bytes_reads_as_nothing_and_is_logged(int seed, int length)
    {
        var path = _t.PathOf("random.dat");
        var bytes = new byte[length];
        new System.Random(seed).NextBytes(bytes);
        File.WriteAllBytes(path, bytes);

        Assert.Null(Encryptor.DecryptAndReadFromFile(path));
        Assert.True(_t.Logged("Error decrypting file: "));
        Assert.False(_t.Logged("File decrypted and read successfully!"));
    }

    [Fact]
    public void A_crash_between_writing_and_moving_leaves_the_old_file_readable()
    {
        var path = _t.PathOf("player.dat");
        Assert.True(Encryptor.EncryptPlayerDataAndWriteToFile("old record", path));
        // The hook runs once the new content is in the temporary file but before it replaces the
        // old one, which is where a crash would leave both on disk.
        SafeFile.BeforeReplace = _ => throw new IOException("simulated crash before the move");

        Assert.False(Encryptor.EncryptPlayerDataAndWriteToFile("new record", path));

        Assert.True(_t.Logged("Error encrypting file: simulated crash before the move"));
        Assert.Equal("old record", Encryptor.DecryptAndReadFromFile(path));

        // The next save goes through over the leftover temporary file.
        SafeFile.BeforeReplace = null;
        Assert.True(Encryptor.EncryptPlayerDataAndWriteToFile("new record", path));
        Assert.Equal("new record", Encryptor.DecryptAndReadFromFile(path));
        // A successful save moves the temporary file into place, so none is left behind.
        Assert.False(File.Exists(SafeFile.TempPathOf(path)));
    }

    [Fact]
    public void Secrets_stay_out_of_the_log_and_of_the_settings_text()
    {
        var settings = PlayerFileSettings.Current;
        var path = _t.PathOf("player.dat");
        Encryptor.EncryptPlayerDataAndWriteToFile("x", path);
        // Three bytes cannot be a cipher block, so the read fails. With the successful write
        // before it, the log holds messages from both outcomes.
        File.WriteAllBytes(path, [1, 2, 3]);
        Encryptor.DecryptAndReadFromFile(path);

        var saltHex = Convert.ToHexString(settings.Salt!);
        foreach (var entry in _t.Log.Entries)
        {
            Assert.DoesNotContain(settings.PassPhrase!, entry.message);
            // Case is ignored because hex digits could be logged in either case.
            Assert.DoesNotContain(saltHex, entry.message, StringComparison.OrdinalIgnoreCase);
        }
        Assert.DoesNotContain(settings.PassPhrase!, settings.ToString());
    }
}

using System.Security.Cryptography;
using System.Text;
using Engine;
using Game.Shell.Data;

namespace BaseProject;

/// <summary>
/// The player file's cipher: a key and IV derived from a pass phrase and salt (PBKDF2 with
/// HMAC-SHA1, 1000 iterations, 48 bytes: the first 32 are the AES-256 key, the next 16 the IV),
/// AES-CBC with PKCS#7 padding, ciphertext only. The pass phrase and salt are build settings.
/// </summary>
public static class Encryptor
{
    const int Iterations = 1000;
    const int KeyBytes = 32;
    const int IvBytes = 16;

    /// <summary>The pass phrase of the build's settings.</summary>
    public static string Password => PlayerFileSettings.Current.PassPhrase ?? "";

    public static byte[] Encrypt(byte[] data, string passCode)
    {
        ArgumentNullException.ThrowIfNull(data);
        using var aes = CreateAes(passCode, out var iv);
        return aes.EncryptCbc(data, iv, PaddingMode.PKCS7);
    }

    public static byte[] Decrypt(byte[] data, string passCode)
    {
        ArgumentNullException.ThrowIfNull(data);
        using var aes = CreateAes(passCode, out var iv);
        return aes.DecryptCbc(data, iv, PaddingMode.PKCS7);
    }

    static Aes CreateAes(string passCode, out byte[] iv)
    {
        var salt = PlayerFileSettings.Current.Salt;
        if (string.IsNullOrEmpty(passCode) || salt is null)
            throw new InvalidOperationException("The player file's pass phrase or salt is missing from the settings.");
        var derived = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(passCode), salt, Iterations, HashAlgorithmName.SHA1, KeyBytes + IvBytes);
        iv = derived[KeyBytes..];
        var aes = Aes.Create();
        aes.Key = derived[..KeyBytes];
        CryptographicOperations.ZeroMemory(derived);
        return aes;
    }

    /// <summary>Encrypts the UTF-8 text and puts it in place of the file; false (and logged) on failure.</summary>
    public static bool EncryptPlayerDataAndWriteToFile(string data, string outputFilePath)
    {
        try
        {
            SafeFile.WriteAllBytes(outputFilePath, Encrypt(Encoding.UTF8.GetBytes(data), Password));
            Debug.Log("File encrypted and written successfully!");
            return true;
        }
        catch (Exception e)
        {
            Debug.LogError("Error encrypting file: " + e.Message);
            return false;
        }
    }

    /// <summary>The file's decrypted text, or null (and logged) when it cannot be read or decrypted.</summary>
    public static string? DecryptAndReadFromFile(string inputFilePath)
    {
        try
        {
            var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(Decrypt(File.ReadAllBytes(inputFilePath), Password));
            Debug.Log("File decrypted and read successfully!");
            return text;
        }
        catch (Exception e)
        {
            Debug.LogError("Error decrypting file: " + e.Message);
            return null;
        }
    }

    public static bool ReadFileAndEncryptAndWriteToFile(string inputFilePath, string outputFilePath)
    {
        try
        {
            SafeFile.WriteAllBytes(outputFilePath, Encrypt(File.ReadAllBytes(inputFilePath), Password));
            Debug.Log("File encrypted and written successfully!");
            return true;
        }
        catch (Exception e)
        {
            Debug.LogError("Error encrypting file: " + e.Message);
            return false;
        }
    }
}

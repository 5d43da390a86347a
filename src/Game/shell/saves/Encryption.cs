/*
 * Encrypts text with AES in CBC mode and carries it as Base64, with key and IV both derived from
 * the pass phrase and salt in the platform settings. Each call derives them anew for a cipher of
 * its own, which it disposes of.
 */
using System.Security.Cryptography;
using System.Text;
using services;

/// <summary>Turns a text into an AES-encrypted Base64 text and back.</summary>
public static class Encryption
{
    /// <summary>
    /// Another count derives another key, and texts encrypted before could no longer be decrypted.
    /// </summary>
    private const int Iterations = 1000;

    /// <summary>
    /// One run of derived bytes is cut in two: a 256-bit key and a 128-bit block take 48 bytes, the
    /// first 32 for the key and the last 16 for the IV.
    /// </summary>
    public static void GenerateKeyFromPassword(int keySize, out byte[] key, int blockSize, out byte[] iv)
    {
        var settings = Platform.current.settings;
        byte[] salt = Encoding.UTF8.GetBytes(settings.salt);
        byte[] derived = Rfc2898DeriveBytes.Pbkdf2(
            settings.passPhrase,
            salt,
            Iterations,
            HashAlgorithmName.SHA1,
            (keySize + blockSize) / 8
        );
        key = derived[..(keySize / 8)];
        iv = derived[(keySize / 8)..];
    }

    public static string EncryptString(string sourceString)
    {
        using var aes = createCipher();
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(sourceString.Replace('-', '0')), aes.IV));
    }

    public static string DecryptString(string sourceString)
    {
        using var aes = createCipher();
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(sourceString), aes.IV));
    }

    private static Aes createCipher()
    {
        var aes = Aes.Create();
        GenerateKeyFromPassword(aes.KeySize, out byte[] key, aes.BlockSize, out byte[] iv);
        (aes.Key, aes.IV) = (key, iv);
        return aes;
    }
}

using System.Security.Cryptography;
using services;

namespace app;

/// <summary>The triple DES wrapping of the save files. The key is unmasked only while it is in use.</summary>
public sealed class SaveCipher(Settings settings)
{
    private readonly TripleDES des = TripleDES.Create();
    private readonly byte[] key = settings.saveKey;
    private readonly byte[] vec = settings.saveIV;
    private readonly byte[] data = new byte[settings.saveKey.Length];

    public byte[] encrypt(byte[] image) => transform(image, des.CreateEncryptor);

    public byte[] decrypt(byte[] file) => transform(file, des.CreateDecryptor);

    // Through a transform, because the one-shot methods refuse a key in the two-key form.
    private byte[] transform(byte[] bytes, Func<byte[], byte[], ICryptoTransform> create)
    {
        try
        {
            for (int i = 0; i < key.Length; i++)
                data[i] = (byte)(key[i] ^ settings.saveKeyMask);
            using var cipher = create(data, vec);
            return cipher.TransformFinalBlock(bytes, 0, bytes.Length);
        }
        finally
        {
            CryptographicOperations.ZeroMemory(data);
        }
    }
}

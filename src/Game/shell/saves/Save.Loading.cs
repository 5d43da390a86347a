using System.Security.Cryptography;

namespace app;

// A copy that was read and found damaged throws InvalidDataException; one that could not be read, the disk's own error.
public partial class Save
{
    /// <summary>Reads the file into the buffer, once. False when there is no file.</summary>
    public bool loadBuffer()
    {
        if (initialized)
            return true;
        if (readImage(path) is not { } image)
        {
            Log.info($"ロードするデータが存在しません\n{path}");
            return false;
        }
        (buffer, initialized) = (image, true);
        return true;
    }

    /// <summary>Replaces the records with those of the file or, after a save, with those last saved.</summary>
    public bool load(SaveData saveData)
    {
        if (fatalError || !loadBuffer())
            return false;
        try
        {
            parse(buffer, saveData.load);
            return true;
        }
        catch (InvalidDataException)
        {
            // Neither the next load nor the next save may start from a damaged image.
            (buffer, initialized) = (new byte[bufferLength], false);
            throw;
        }
    }

    /// <summary>Takes the twin into the buffer, if it is sound, and touches no file. False when there is no twin.</summary>
    public bool loadTwin(SaveData saveData)
    {
        if (readImage(path_tmp) is not { } image)
            return false;
        parse(image, saveData.verify);
        (buffer, initialized) = (image, true);
        return true;
    }

    /// <summary>Restores a damaged or missing file from its twin, if that is sound. False when there is no twin.</summary>
    public bool recovery(SaveData saveData)
    {
        if (!loadTwin(saveData))
            return false;
        disk.setAside(path);
        swapCore();
        return true;
    }

    /// <summary>Moves both copies out of the way, so that they block no later start and are not lost either.</summary>
    public void setAside()
    {
        disk.setAside(path);
        disk.setAside(path_tmp);
    }

    private byte[]? readImage(string file)
    {
        try
        {
            return disk.read(file) is { } bytes ? checkLength(cipher.decrypt(bytes)) : null;
        }
        catch (CryptographicException fault)
        {
            throw new InvalidDataException($"'{file}' is damaged: {fault.Message}", fault);
        }
    }

    private byte[] checkLength(byte[] image) =>
        image.Length == bufferLength ? image : throw RecordIO.impossible("length of a save file", image.Length);

    private static void parse(byte[] image, Action<BinaryReader> read)
    {
        try
        {
            using var reader = new BinaryReader(new MemoryStream(image, writable: false));
            read(reader);
        }
        catch (Exception fault) when (fault is IOException or FormatException)
        {
            throw new InvalidDataException($"A save file is damaged: {fault.Message}", fault);
        }
    }
}

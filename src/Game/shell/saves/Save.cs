using services;

namespace app;

/// <summary>
/// One save file. A save goes into the buffer, from there into the file's twin, and only in a later, separate
/// step over the file itself, so that at every moment at least one of the two is whole.
/// </summary>
public partial class Save(string path, int bufferLength, bool isCancellable)
{
    /// <summary>Twenty seconds of a save being retried every frame.</summary>
    private const int MostRefusals = 1200;

    private readonly SaveCipher cipher = new(Platform.current.settings);

    private byte[] buffer = new byte[bufferLength];
    private int lockCount;

    /// <summary>The twin holds a finished write that has not replaced the file yet.</summary>
    private bool copyTmp;

    /// <summary>The asynchronous write. Whichever thread asks for its outcome first carries it out.</summary>
    private Lazy<Exception?>? runningWrite;

    private static Disk disk => Platform.current.disk;

    public string path { get; } = path;
    public string path_tmp { get; } = $"{path}_tmp";
    public int bufferLength { get; } = bufferLength;
    public bool isCancellable { get; } = isCancellable;
    public byte[] bufferI => buffer;

    /// <summary>The buffer holds the file's content, so a load need not go to the disk.</summary>
    public bool initialized { get; private set; }
    public bool isLocked => runningWrite != null;
    public bool fatalError { get; private set; }
    public string errorLog { get; private set; } = "";
    public CancellationTokenSource? token { get; private set; }

    public void fatalErrorOccurred(string error) => (fatalError, errorLog) = (true, error);

    /// <summary>False when refused. A write that fails shows in <see cref="fatalError"/>.</summary>
    public bool save(bool immediate, SaveData saveData, int saveOption)
    {
        if (fatalError)
            return false;
        if (isLocked)
        {
            if (++lockCount >= MostRefusals)
                fatalErrorOccurred(
                    "一定時間ファイルがロックされています。セーブデータ保護ためアプリケーションを終了します。"
                );
            return false;
        }
        lockCount = 0;
        if (!serialise(saveData, saveOption))
            return false;

        Log.info($"バッファへの書き込み完了しました{Time.frameCount} {saveOption}");
        if (immediate)
        {
            writeImmediate();
        }
        else
        {
            Log.info($"非同期書き込みを開始します{Time.frameCount} {saveOption}");
            write();
        }
        return true;
    }

    public void writeImmediate()
    {
        if (tryWriteTwin(cipher.encrypt(buffer), CancellationToken.None) is { } fault)
            fatalErrorOccurred($"Synchronous saving of data failed.(データの同期保存に失敗しました)\n{fault.Message}");
        else
            copyTmp = true;
    }

    /// <summary>Starts writing the twin in the background, and stays locked until that has ended.</summary>
    public void write()
    {
        token = isCancellable ? new CancellationTokenSource() : null;
        var cancellation = token?.Token ?? CancellationToken.None;
        byte[] file = cipher.encrypt(buffer);
        runningWrite = new(() => tryWriteTwin(file, cancellation));
        awaitWrite(runningWrite).forget();
    }

    /// <summary>Brings the asynchronous write, if there is one, to its end now, blocking for as long as that takes.</summary>
    public void finishWrite()
    {
        if (runningWrite == null)
            return;
        var fault = runningWrite.Value;
        if (token is { IsCancellationRequested: true })
        {
            if (fault != null)
                Log.info($"セーブが中断されました{fault.Message}");
            Log.info("中断セーブをキャンセルしました");
            // The write may have brought the twin back after it was deleted.
            deleteCore();
        }
        else if (fault != null)
        {
            fatalErrorOccurred(
                $"Asynchronous saving of data failed.(データの非同期保存に失敗しました)\n{fault.Message}"
            );
        }
        else
        {
            copyTmp = true;
        }
        token?.Dispose();
        token = null;
        runningWrite = null;
    }

    public void swap()
    {
        if (!fatalError && copyTmp && !isLocked)
            swapCore();
    }

    /// <summary>Puts a copy of the twin in the file's place. The twin stays.</summary>
    public void swapCore()
    {
        copyTmp = false;
        try
        {
            disk.replace(path, disk.read(path_tmp) ?? throw new FileNotFoundException($"'{path_tmp}' is missing."));
            Log.info("ファイルの書き込みを開始します");
        }
        catch (Exception fault) when (Disk.isFault(fault))
        {
            fatalErrorOccurred(
                "File replacement failed.Check the remaining storage capacity."
                    + $"(ファイルの置き換えに失敗しました。ストレージの残量をご確認ください)\n{fault.Message}"
            );
        }
    }

    /// <summary>Writes an image from elsewhere over both copies, if it is sound. True when it is on the disk.</summary>
    public bool overwrite(byte[] buffer, SaveData save)
    {
        if (isLocked || fatalError)
        {
            Log.info("ファイルがロックされています");
            return false;
        }
        try
        {
            parse(checkLength(buffer), save.verify);
        }
        catch (InvalidDataException damage)
        {
            Log.info(damage.Message);
            return false;
        }

        Log.info($"データの上書きを開始します.{path_tmp}|{buffer.Length}");
        this.buffer = buffer;
        writeImmediate();
        swap();
        return !fatalError;
    }

    /// <summary>Deletes both copies, and gives up any write that would bring them back.</summary>
    public void delete()
    {
        copyTmp = false;
        deleteCore();
        token?.Cancel();
    }

    public void deleteCore()
    {
        try
        {
            disk.delete(path);
            disk.delete(path_tmp);
        }
        catch (Exception fault) when (Disk.isFault(fault))
        {
            Log.info($"ファイル削除失敗{fault.Message}");
        }
    }

    private bool serialise(SaveData saveData, int saveOption)
    {
        try
        {
            using var writer = new BinaryWriter(new MemoryStream(buffer));
            saveData.save(writer, saveOption);
            initialized = true;
            return true;
        }
        catch (Exception fault)
        {
            fatalErrorOccurred(
                $"An error occurred while writing to the buffer.(バッファへの書き込み中にエラーが発生しました)\n{fault.Message}"
            );
            return false;
        }
    }

    private async Task awaitWrite(Lazy<Exception?> outcome)
    {
        await Background.run(() => outcome.Value);
        if (outcome == runningWrite)
            finishWrite();
    }

    private Exception? tryWriteTwin(byte[] file, CancellationToken cancellation)
    {
        try
        {
            cancellation.ThrowIfCancellationRequested();
            disk.replace(path_tmp, file);
            return null;
        }
        catch (Exception fault) when (Disk.isFault(fault) || fault is OperationCanceledException)
        {
            return fault;
        }
    }
}

/*
 * Writes and reads the suspended run: a version number, a flag that tells whether a run follows,
 * then the run itself. Saving gathers the values from the live managers, while load and verify
 * share one reader and differ only in whether its result is kept.
 */
namespace app;

/// <summary>The layout of Suspend.json, which holds the run in progress.</summary>
public class AppSuspend : SaveData
{
    public const int version = 0;
    public const int Length = 2048;

    public void save(BinaryWriter writer, int saveOption)
    {
        writer.Write(version);
        writeSuspend(writer);
    }

    public void verify(BinaryReader reader) => read(reader);

    /// <summary>
    /// The assignment comes after the whole read, so an image that throws leaves the earlier
    /// suspendData in place.
    /// </summary>
    public void load(BinaryReader reader) => SystemManager.Instance.suspendData = read(reader);

    /// <summary>Between scenes there is no run to ask, and the image keeps the last one.</summary>
    public static void writeSuspend(BinaryWriter writer)
    {
        if (!GameManager.exists)
            return;
        var system = SystemManager.Instance;
        writer.Write(true);
        new SystemManager.SuspendData(
            system.setting,
            GameManager.floor,
            system.playtime,
            system.gameSeed,
            GameManager.Instance.itemSeed,
            GameManager.parameter.hp,
            InventoryManager.inventory.portionCount,
            system.isContinued
        ).write(writer);
    }

    private static SystemManager.SuspendData? read(BinaryReader reader)
    {
        reader.ReadInt32();
        // In a buffer that no run was ever written to, this byte is zero, which reads as false.
        if (!reader.ReadBoolean())
            return null;
        var run = new SystemManager.SuspendData();
        run.read(reader);
        return run;
    }
}

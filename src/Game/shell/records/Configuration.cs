/*
 * Holds the player's options, mostly as bits in flag, with properties that translate groups of
 * bits into the numbers a menu can use. read and writer must keep the same order and widths, since
 * the fields carry no names or lengths. read assigns as it goes, so a bad value throws with the
 * earlier fields already replaced; AppConfig therefore tries an image on a spare object first.
 */
namespace app;

/// <summary>The saved options.</summary>
public class Configuration
{
    /// <summary>
    /// Saved as a 32-bit number, so a bit must keep its meaning once it is in use.
    /// </summary>
    [Flags]
    public enum Flag
    {
        Default = 0,
        FPS60 = 1 << 0,
        Maniac = 1 << 1,
        HidePad = 1 << 2,
        HiRes = 1 << 3,
        AutoAimSemi = 1 << 4,
        AutoAim = 1 << 5,
        ButtonGuard = 1 << 6,
        LiteMode = 1 << 7,
        DisableCameraShake = 1 << 8,
        CustomPad = 1 << 9,
        CustomGuard = 1 << 10,
        ReverseGuard = 1 << 11,
        AutoAttack = 1 << 12,
        FixPad = 1 << 13,
        ResetPotionLayout = 1 << 20,
    }

    public const int NoticeID = 22;
    public const int ButtonCount = 7;
    public const int version = 0;

    private const int GuardAreaScale = 256;
    private const int SemiAim = 1;
    private const int FullAim = 2;

    public float bgmVolume { get; set; }
    public float seVolume { get; set; }
    public short notice { get; set; }
    public Vec2[] buttonPositions { get; } = new Vec2[ButtonCount];
    public float[] buttonSize { get; } = new float[ButtonCount];
    public Flag flag { get; set; }
    public short guradAreaRaw { get; set; }

    /// <summary>A <see cref="TextManager.Language"/>.</summary>
    public byte language { get; set; }

    /// <summary>The aim assist: 0 off, 1 semi, 2 full.</summary>
    public int autoAim
    {
        // Full wins if both bits are set.
        get =>
            isFlag(Flag.AutoAim) ? FullAim
            : isFlag(Flag.AutoAimSemi) ? SemiAim
            : 0;
        set
        {
            // Both bits are rewritten each time, so at most one stays set: 1 clears AutoAim and
            // sets AutoAimSemi, and 0 clears both.
            setFlag(Flag.AutoAim, value == FullAim);
            setFlag(Flag.AutoAimSemi, value == SemiAim);
        }
    }

    /// <summary>0 guards by the stick, 1 by a button.</summary>
    public int guardType
    {
        get => isFlag(Flag.ButtonGuard) ? 1 : 0;
        set => setFlag(Flag.ButtonGuard, value == 1);
    }

    public float guradArea
    {
        // The raw value counts 1/256 steps, so 128 reads as 0.5. The clamp covers raw values from
        // a file, which read does not limit.
        get => float.Clamp((float)guradAreaRaw / GuardAreaScale, -1, 1);
        // The cast to int drops the fraction, so 0.3 becomes 76. Clamping to ±256 comes before the
        // cast to short, which would otherwise wrap.
        set => guradAreaRaw = (short)int.Clamp((int)(value * GuardAreaScale), -GuardAreaScale, GuardAreaScale);
    }

    public bool isFlag(Flag f) => (flag & f) != 0;

    public void addFlag(Flag f) => flag |= f;

    public void subFlag(Flag f) => flag &= ~f;

    public void setFlag(Flag f, bool on) => flag = on ? flag | f : flag & ~f;

    public bool checkNotice() => notice < NoticeID;

    public void updateNotice() => notice = NoticeID;

    public void setDefault()
    {
        bgmVolume = seVolume = 0;
        guradAreaRaw = 0;
        // Must be worked out before flag is overwritten, because autoAim is derived from it. Bits
        // not named here or below, such as Maniac or HidePad, are cleared, while the notice, the
        // buttons and the language are left alone.
        var kept = (flag & Flag.ButtonGuard) | (autoAim == SemiAim ? Flag.AutoAimSemi : Flag.Default);
        flag = kept | Flag.FPS60 | Flag.HiRes | Flag.AutoAim | Flag.AutoAttack;
    }

    public void read(BinaryReader reader)
    {
        // Steps over the version that writer puts first; its value is not examined.
        reader.ReadInt32();
        bgmVolume = reader.readFinite("music volume");
        seVolume = reader.readFinite("sound volume");
        flag = (Flag)reader.ReadInt32();
        guradAreaRaw = reader.ReadInt16();
        notice = reader.ReadInt16();
        for (int i = 0; i < ButtonCount; i++)
        {
            // Arguments are evaluated left to right, so x is read before y, as writer stores them.
            buttonPositions[i] = new Vec2(reader.readFinite("button place"), reader.readFinite("button place"));
            buttonSize[i] = reader.readFinite("button size");
        }
        language = (byte)RecordIO.within(reader.ReadByte(), 0, (int)TextManager.Language.Vietnamese, "language");
    }

    public void writer(BinaryWriter writer)
    {
        writer.Write(version);
        writer.Write(bgmVolume);
        writer.Write(seVolume);
        writer.Write((int)flag);
        writer.Write(guradAreaRaw);
        writer.Write(notice);
        for (int i = 0; i < ButtonCount; i++)
        {
            writer.Write(buttonPositions[i].x);
            writer.Write(buttonPositions[i].y);
            writer.Write(buttonSize[i]);
        }
        writer.Write(language);
    }
}

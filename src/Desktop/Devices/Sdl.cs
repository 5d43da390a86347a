/*
 * Binds a handful of native SDL functions and lays out the event data that InputDevices reads in
 * its EventWatch. The static constructor ties the library name to each system's file before the
 * first import runs. The GL flush and finish calls are no imports: SDL is asked for their
 * addresses on first use, so a GL context must exist by then, and the delegates are kept.
 */
using System.Runtime.InteropServices;

namespace desktop;

/// <summary>The few calls into SDL, which lies under the window library, that the library does not pass on.</summary>
internal static class Sdl
{
    public const string VideoDriverHint = "SDL_VIDEODRIVER";

    private const string Library = "SDL2";

    /// <summary>
    /// An assembly can have only one such resolver, and a second registration throws. It is asked
    /// about the other classes' imports as well; 0 leaves those to the runtime's usual search.
    /// </summary>
    static Sdl() =>
        NativeLibrary.SetDllImportResolver(
            typeof(Sdl).Assembly,
            (name, assembly, path) => name == Library ? NativeLibrary.Load(fileName, assembly, path) : 0
        );

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventWatch(nint userData, in Event happened);

    private delegate void GlCall();

    public enum EventType : uint
    {
        MouseMoved = 0x400,
        MouseDown = 0x401,
        MouseUp = 0x402,
        Wheel = 0x403,
        PadDown = 0x651,
        PadUp = 0x652,
    }

    /// <summary>
    /// The order is SDL's own numbering, from A = 0 to Right = 14. Guide and the stick buttons have
    /// no key here but hold their places: without Guide, Start would read as 5 instead of 6.
    /// </summary>
    public enum PadButton : byte
    {
        A,
        B,
        X,
        Y,
        Back,
        Guide,
        Start,
        LeftStick,
        RightStick,
        LeftShoulder,
        RightShoulder,
        Up,
        Down,
        Left,
        Right,
    }

    public static string videoDriver => Marshal.PtrToStringUTF8(currentVideoDriver()) ?? "";

    /// <summary>Two lower-case letters.</summary>
    public static string systemLanguage
    {
        get
        {
            // SDL returns one block of entries, the preferred one first, each beginning with a
            // pointer to its language. The text is copied into a managed string before the block
            // is freed; no block, or no language in it, gives "en".
            var locales = preferredLocales();
            var language = locales == 0 ? null : Marshal.PtrToStringUTF8(Marshal.ReadIntPtr(locales));
            free(locales);
            return language ?? "en";
        }
    }

    private static string fileName =>
        OperatingSystem.IsWindows() ? "SDL2.dll"
        : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib"
        : "libSDL2-2.0.so.0";

    private static GlCall? flush;
    private static GlCall? finish;

    /// <summary>Hands what was sent so far to the device, without waiting for it.</summary>
    public static void flushDrawing() =>
        (flush ??= Marshal.GetDelegateForFunctionPointer<GlCall>(glFunction("glFlush")))();

    /// <summary>
    /// Blocks until the device has carried out everything sent so far.
    /// </summary>
    public static void finishDrawing() =>
        (finish ??= Marshal.GetDelegateForFunctionPointer<GlCall>(glFunction("glFinish")))();

    public static bool isMinimised(nint window)
    {
        const uint Minimised = 0x40;
        return (windowFlags(window) & Minimised) != 0;
    }

    [DllImport(Library, EntryPoint = "SDL_AddEventWatch")]
    public static extern void addEventWatch(EventWatch watch, nint userData);

    [DllImport(Library, EntryPoint = "SDL_DelEventWatch")]
    public static extern void removeEventWatch(EventWatch watch, nint userData);

    /// <summary>
    /// The video driver hint must be set before SDL starts its video, as the driver is chosen then.
    /// </summary>
    [DllImport(Library, EntryPoint = "SDL_SetHint")]
    public static extern int setHint(
        [MarshalAs(UnmanagedType.LPUTF8Str)] string name,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string value
    );

    [DllImport(Library, EntryPoint = "SDL_GetCurrentVideoDriver")]
    private static extern nint currentVideoDriver();

    [DllImport(Library, EntryPoint = "SDL_GetPreferredLocales")]
    private static extern nint preferredLocales();

    [DllImport(Library, EntryPoint = "SDL_GL_GetProcAddress")]
    private static extern nint glFunction([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(Library, EntryPoint = "SDL_free")]
    private static extern void free(nint memory);

    [DllImport(Library, EntryPoint = "SDL_GetWindowFlags")]
    private static extern uint windowFlags(nint window);

    /// <summary>The members of SDL's event union that are read here; which ones hold follows from the type.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 56)]
    public struct Event
    {
        public const byte LeftButton = 1;

        [FieldOffset(0)]
        public EventType type;

        [FieldOffset(12)]
        public PadButton padButton;

        [FieldOffset(16)]
        public byte mouseButton;

        [FieldOffset(20)]
        public int mouseX;

        [FieldOffset(24)]
        public int mouseY;

        /// <summary>
        /// Shares its bytes with mouseX: the same four hold the vertical turn in a wheel event and
        /// the pointer's x in a mouse event.
        /// </summary>
        [FieldOffset(20)]
        public int wheelNotches;
    }
}

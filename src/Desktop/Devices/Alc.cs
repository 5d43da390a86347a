using System.Runtime.InteropServices;

namespace desktop;

/// <summary>The few calls into the sound device's library, under the window library, that the library does not pass on.</summary>
internal static class Alc
{
    private const string Library = "openal";
    private const int Frequency = 0x1007;

    /// <summary>The extension that brings the call that opens a device again with new settings.</summary>
    private const string ResetExtension = "ALC_SOFT_HRTF";

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    [return: MarshalAs(UnmanagedType.U1)]
    private delegate bool ResetDevice(nint device, int[] attributes);

    /// <summary>
    /// Asks the device of the window library's voices to run at this rate, keeping the voices, and tells the rate that
    /// it runs at then: 0 when there is no such device.
    /// </summary>
    public static int runAt(int rate)
    {
        try
        {
            return reset(rate);
        }
        catch (Exception fault) when (fault is DllNotFoundException or EntryPointNotFoundException)
        {
            // A library that the window library found by other means: its voices play at whatever rate it has.
            return 0;
        }
    }

    private static int reset(int rate)
    {
        var device = contextsDevice(currentContext());
        if (device == 0)
            return 0;
        if (
            isExtensionPresent(device, ResetExtension)
            && procAddress(device, "alcResetDeviceSOFT") is not 0 and var call
        )
            Marshal.GetDelegateForFunctionPointer<ResetDevice>(call)(device, [Frequency, rate, 0]);
        var running = new int[1];
        getIntegers(device, Frequency, running.Length, running);
        return running[0];
    }

    [DllImport(Library, EntryPoint = "alcGetCurrentContext")]
    private static extern nint currentContext();

    [DllImport(Library, EntryPoint = "alcGetContextsDevice")]
    private static extern nint contextsDevice(nint context);

    [DllImport(Library, EntryPoint = "alcIsExtensionPresent")]
    [return: MarshalAs(UnmanagedType.U1)]
    private static extern bool isExtensionPresent(nint device, [MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(Library, EntryPoint = "alcGetProcAddress")]
    private static extern nint procAddress(nint device, [MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(Library, EntryPoint = "alcGetIntegerv")]
    private static extern void getIntegers(nint device, int parameter, int size, [Out] int[] values);
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Springtail.Desktop.Audio;

/// <summary>Stops the ALSA library from printing its own lines on stderr (dozens without a sound card).</summary>
internal static unsafe partial class AlsaQuiet
{
    /// <summary>Before the audio device opens; does nothing off Linux or without ALSA.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            snd_lib_error_set_handler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Ignore);
        }
        catch (DllNotFoundException)
        {
        }
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(IntPtr handler);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}

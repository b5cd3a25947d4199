using System.Runtime.InteropServices;

namespace Springtail.Desktop.Platform;

/// <summary>
/// Tells before the window opens whether it can. With no usable display raylib does not fail:
/// it goes on into the GL set-up and the process dies with a segmentation fault that .NET cannot
/// catch, so the host asks here first.
/// </summary>
internal static partial class DisplayCheck
{
    /// <summary>Null when a window can be opened, otherwise one sentence for the user.</summary>
    public static string? WhyNoWindow()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no X display: DISPLAY is not set (run it on a desktop or under xvfb-run)";
        if (!NativeLibrary.TryLoad("libGL.so.1", out IntPtr gl)) return "libGL.so.1 (OpenGL) is not installed";
        NativeLibrary.Free(gl);
        try
        {
            IntPtr handle = XOpenDisplay(IntPtr.Zero);
            if (handle == IntPtr.Zero) return $"cannot connect to the X display '{display}'";
            try
            {
                return XQueryExtension(handle, "GLX", out _, out _, out _) == 0 ? $"the X display '{display}' has no GLX (OpenGL)" : null;
            }
            finally
            {
                XCloseDisplay(handle);
            }
        }
        catch (DllNotFoundException)
        {
            return "libX11.so.6 is not installed";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
}

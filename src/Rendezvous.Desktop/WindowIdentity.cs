using System.Runtime.InteropServices;

namespace Rendezvous.Desktop;

/// <summary>
/// Gives the window its class for the desktop (X11 WM_CLASS, the Wayland application id), so
/// that task bars and window rules know it as "Rendezvous" and not as "dotnet". The window
/// library reads these from the process's environment when it opens the window, so they are
/// set in the native environment (.NET's own copy is not seen by native code) before the first
/// window is made. A value the player set already is kept.
/// </summary>
internal static class WindowIdentity
{
    public static void Apply(string name)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        foreach (var variable in new[] { "SDL_VIDEO_X11_WMCLASS", "SDL_VIDEO_WAYLAND_WMCLASS" })
        {
            try { _ = SetEnv(variable, name, 0); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return; }
        }
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}

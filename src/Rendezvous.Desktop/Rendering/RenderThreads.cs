using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Rendezvous.Desktop.Rendering;

/// <summary>
/// How many threads Mesa's software renderer draws with, on a machine that draws without a
/// graphics driver (and under Xvfb). Left to itself it starts one per core and wakes them all at
/// every flush; the game's frames are small enough that a single drawing thread costs the process
/// about a third less CPU for the same pixels, so the game asks for <see cref="Count"/> through
/// <see cref="Variable"/>, which the renderer reads once, when the window's context is made. A
/// count already in the environment wins (<c>LP_NUM_THREADS=16</c> gives the renderer's own
/// choice on a 16-core machine back); a hardware driver never reads it.
/// </summary>
public static class RenderThreads
{
    /// <summary>The environment variable the software renderer reads its thread count from.</summary>
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>The drawing threads the game asks for when the environment names none.</summary>
    public const int Count = 1;

    /// <summary>The value to put in the environment given the one already there, or null to leave it as it is.</summary>
    public static string? Choose(string? existing)
        => string.IsNullOrWhiteSpace(existing) ? Count.ToString(CultureInfo.InvariantCulture) : null;

    /// <summary>Whether the last <see cref="Apply"/> set the count (false: the environment had one, or this platform has no renderer that reads it).</summary>
    public static bool Applied { get; private set; }

    /// <summary>
    /// Puts the count in the process's environment unless one is there. It must be in the C
    /// library's environment (the renderer reads that one, not the runtime's copy), and before any
    /// thread of the game starts, as setting it is not safe beside a thread reading it: this runs
    /// as the game's code is first loaded, before its entry point.
    /// </summary>
    [ModuleInitializer]
    public static void Apply()
    {
        Applied = false;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        if (Choose(Environment.GetEnvironmentVariable(Variable)) is not { } value) return;
        if (SetNative(Variable, value, 0) != 0) return;
        Environment.SetEnvironmentVariable(Variable, value);
        Applied = true;
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNative([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);
}

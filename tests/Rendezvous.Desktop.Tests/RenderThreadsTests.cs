/*
 * Tests Choose, which decides on a thread count, and Apply, which puts it into the environment. On
 * Linux the runtime works on its own copy of the environment, so the second test reads and writes
 * the C library's variables through getenv, setenv and unsetenv as well. That changes the whole
 * process, so the value found at the start is put back at the end.
 */
using System.Runtime.InteropServices;
using Rendezvous.Desktop.Rendering;

namespace Rendezvous.Desktop.Tests;

/// <summary>
/// The software renderer's thread count: asked for only when the environment names none, and
/// put where the renderer reads it (the C library's environment, not only the runtime's copy).
/// </summary>
[Collection(nameof(RenderThreadsTests))]
public class RenderThreadsTests
{
    /// <summary>
    /// Null as a result means leave the variable alone. Blank text counts as unset, but "0" is a
    /// given value and is kept.
    /// </summary>
    [Theory]
    [InlineData(null, "1")]
    [InlineData("", "1")]
    [InlineData("  ", "1")]
    [InlineData("0", null)]
    [InlineData("16", null)]
    public void A_count_in_the_environment_wins(string? existing, string? set)
        => Assert.Equal(set, RenderThreads.Choose(existing));

    [Fact]
    public void The_count_reaches_the_native_environment_and_a_given_one_is_kept()
    {
        if (!OperatingSystem.IsLinux()) return;
        string? before = Native(RenderThreads.Variable);
        try
        {
            // Cleared first, so that a value set on the machine does not decide the result.
            Unset(RenderThreads.Variable);
            RenderThreads.Apply();
            Assert.True(RenderThreads.Applied);
            Assert.Equal("1", Native(RenderThreads.Variable));
            Assert.Equal("1", Environment.GetEnvironmentVariable(RenderThreads.Variable));

            // The final 1 lets setenv replace the "1" just applied; it returns 0 on success. Both
            // copies get "3", so Apply meets the same value in either.
            Assert.Equal(0, setenv(RenderThreads.Variable, "3", 1));
            Environment.SetEnvironmentVariable(RenderThreads.Variable, "3");
            RenderThreads.Apply();
            Assert.False(RenderThreads.Applied);
            Assert.Equal("3", Native(RenderThreads.Variable));
        }
        finally
        {
            if (before is null) Unset(RenderThreads.Variable);
            else
            {
                setenv(RenderThreads.Variable, before, 1);
                Environment.SetEnvironmentVariable(RenderThreads.Variable, before);
            }
        }
    }

    private static string? Native(string name) => Marshal.PtrToStringUTF8(getenv(name));

    private static void Unset(string name)
    {
        unsetenv(name);
        Environment.SetEnvironmentVariable(name, null);
    }

    /// <summary>
    /// Returned as a raw pointer because the C library owns the text: with a string return type the
    /// marshaller would try to free it. An unset variable gives a zero pointer, which Native turns
    /// into null.
    /// </summary>
    [DllImport("libc")]
    private static extern nint getenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libc")]
    private static extern int setenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    [DllImport("libc")]
    private static extern int unsetenv([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
}

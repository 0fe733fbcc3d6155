namespace Rendezvous.Desktop.Tests;

public class SceneMemoryTests
{
    // One character a drawn frame: the scene active in it, '-' before the world has one.
    // The expected string marks the frames that ended with the collection.
    [Theory]
    [InlineData("aaaaaaaa", "...x....")]           // the first scene, once, a few frames in
    [InlineData("aaaabbbbbbbb", "...x...x....")]   // each scene change once more
    [InlineData("---aaaaa", "......x.")]           // frames without a world do not count
    [InlineData("aab-bbbb", "......x.")]           // nor a frame without a scene in between
    [InlineData("abababab", "........")]           // a scene that never settles is not collected for
    [InlineData("aaaaabaaaaa", "...x.....x.")]     // back to a scene seen before is a change too
    public void Collects_once_a_few_frames_after_each_scene_change(string frames, string expected)
    {
        var scenes = new Dictionary<char, object> { ['a'] = new(), ['b'] = new() };
        int collected = 0;
        var memory = new SceneMemory(() => collected++);
        var marks = new System.Text.StringBuilder();
        foreach (char f in frames)
            marks.Append(memory.AfterFrame(f == '-' ? null : scenes[f]) ? 'x' : '.');
        Assert.Equal(expected, marks.ToString());
        Assert.Equal(expected.Count(c => c == 'x'), collected);
        Assert.Equal(collected, memory.Collections);
    }

    // The C heap's trim must reach the C library on Linux: a wrong library or entry name would be
    // caught inside and the game would quietly keep every freed native page.
    [SkippableFact]
    public void The_C_heap_is_trimmed_on_linux()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the C heap is trimmed on Linux only");
        Assert.True(NativeHeap.Trim());
        Assert.True(NativeHeap.Trim()); // and again: the call is not spent after the first
    }
}

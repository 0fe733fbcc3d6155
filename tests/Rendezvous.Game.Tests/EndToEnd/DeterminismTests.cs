using System.Security.Cryptography;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>
/// The same level with the same taps on the same frames plays out the same, bit for bit, and the
/// same as when the expected values below were written: a change that alters play (the physics,
/// the engine's frame order, a level's layout, the tap handling) shows here even when it is
/// repeatable.
/// </summary>
/// <remarks>
/// To change the expected values on purpose: make the change, run this test, check in the game
/// (or with the level kit) that the level still plays as it should with these taps, then copy the
/// frame count and hash printed in the failure into the table, in the same commit as the change,
/// saying in its message why play changed.
/// </remarks>
public sealed class DeterminismTests
{
    /// <summary>Most frames a level is given to be won.</summary>
    private const int MaxFrames = 600;

    [Theory]
    [InlineData("1-1", 106, "A3CAB9266CAE06EC7AB8287403B22465A93C3784C3EB4B480D267FD4497E27D1")]
    [InlineData("1-3", 106, "41518C8A4D224C2E3592DAC8B5F68E83AB0CE23CF573DB02BC2E11AF541F6AC6")]
    public void A_level_played_with_the_same_taps_wins_on_the_same_frame_with_the_same_bodies(string level, int expectedFrames, string expectedHash)
    {
        var first = Play(level);
        var second = Play(level);
        Assert.Equal("win", first.state);
        Assert.Equal((first.frames, first.hash), (second.frames, second.hash));
        Assert.True((expectedFrames, expectedHash) == (first.frames, first.hash),
            $"level {level} now plays differently: won after {first.frames} frames with hash {first.hash} " +
            $"(expected {expectedFrames} frames, {expectedHash}); if the change is meant, update the table (see the remarks).");
    }

    /// <summary>Plays the level from the menu with one tap every 20 frames where its guide's fingers point, until it is won; the hash covers every body after every frame.</summary>
    private static (string hash, int frames, string state) Play(string level)
    {
        using var host = ContentHost.Boot();
        host.Run(() => LevelController.GetInstance().StartLevel(level, () => UIManager.Instance!.mainUIGO!.SetActive(false)));
        host.Step();
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var taps = new Queue<System.Numerics.Vector3>(ContentHost.WinningTaps(host));
        var buffer = new byte[12];
        int frames = 0;
        while (frames < MaxFrames && ContentHost.State(host) != "win")
        {
            if (frames >= 30 && frames % 20 == 10 && taps.Count > 0)
            {
                var at = taps.Dequeue();
                host.TapWorld(at.X, at.Y);
            }
            host.Step();
            frames++;
            host.Run(() =>
            {
                foreach (var rb in GameObject.FindObjectsOfType<Rigidbody2D>(includeInactive: true))
                {
                    BitConverter.TryWriteBytes(buffer.AsSpan(0, 4), rb.position.X);
                    BitConverter.TryWriteBytes(buffer.AsSpan(4, 4), rb.position.Y);
                    BitConverter.TryWriteBytes(buffer.AsSpan(8, 4), rb.rotation);
                    sha.AppendData(buffer);
                }
            });
        }
        return (Convert.ToHexString(sha.GetHashAndReset()), frames, ContentHost.State(host));
    }
}

using System.Security.Cryptography;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The same level with the same taps on the same frames plays out the same, bit for bit.</summary>
public sealed class DeterminismTests
{
    [Theory]
    [InlineData("1-1")]
    [InlineData("1-3")]
    public void Two_runs_with_the_same_taps_give_identical_positions_every_frame(string level)
    {
        var first = Play(level);
        var second = Play(level);
        Assert.Equal(first.frames, second.frames);
        Assert.Equal(first.hash, second.hash);
        Assert.Equal("win", first.state);
    }

    private static (string hash, int frames, string state) Play(string level)
    {
        using var host = ContentHost.Boot();
        host.Run(() => LevelController.GetInstance().StartLevel(level, () => UIManager.Instance!.mainUIGO!.SetActive(false)));
        host.Step();
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var taps = new Queue<System.Numerics.Vector3>(ContentHost.BlockPositions(host));
        var buffer = new byte[12];
        int frames = 0;
        for (; frames < 400; frames++)
        {
            // One tap every 20 frames, from frame 30 on, at the blocks' starting places.
            if (frames >= 30 && frames % 20 == 10 && taps.Count > 0)
            {
                var at = taps.Dequeue();
                host.TapWorld(at.X, at.Y);
            }
            host.Step();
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

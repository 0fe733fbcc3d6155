/*
 * Stores 16-bit mono samples behind a 44-byte header and parses such a file back into samples and
 * their rate. Writing puts the format chunk before the data chunk, and reading relies on that
 * order because the rate has to be known when the samples are returned. The two share no state, so
 * a change to the layout must be made in both.
 */
using System.Text;

namespace Rendezvous.Desktop.Audio;

/// <summary>16-bit mono PCM WAV files: the recordings the sound report writes and reads back.</summary>
public static class WavFile
{
    /// <summary>Writes samples as a WAV file (RIFF, PCM, 16 bits, one channel).</summary>
    public static void Write(string path, short[] samples, int sampleRate)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        using var w = new BinaryWriter(file, Encoding.ASCII);
        int data = samples.Length * 2;
        // The u8 literals go out as four bare bytes; writing a string would put a length prefix
        // before them.
        w.Write("RIFF"u8);
        // Counts what follows this field: 4 for WAVE, 24 for the fmt chunk, 8 for the data header,
        // then the samples. 22050 samples give 44100 + 36 = 44136.
        w.Write(36 + data);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(data);
        foreach (var s in samples) w.Write(s);
    }

    /// <summary>Reads a file written by <see cref="Write"/>; anything else fails naming the file and what is wrong.</summary>
    public static (short[] Samples, int SampleRate) Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path), Encoding.ASCII);
        string Tag() => Encoding.ASCII.GetString(r.ReadBytes(4));
        if (Tag() != "RIFF") throw new InvalidDataException($"{path}: not a RIFF file.");
        // The overall size is read only to step past it; the loop below ends by the stream's
        // length.
        r.ReadInt32();
        if (Tag() != "WAVE") throw new InvalidDataException($"{path}: not a WAVE file.");
        int rate = 0;
        while (r.BaseStream.Position < r.BaseStream.Length)
        {
            string tag = Tag();
            int size = r.ReadInt32();
            if (tag == "fmt ")
            {
                short format = r.ReadInt16(), channels = r.ReadInt16();
                rate = r.ReadInt32();
                r.ReadInt32();
                r.ReadInt16();
                short bits = r.ReadInt16();
                if (format != 1 || channels != 1 || bits != 16) throw new InvalidDataException($"{path}: fmt is format {format}, {channels} channels, {bits} bits; expected PCM, 1 channel, 16 bits.");
                // Skips any extension beyond the 16 bytes just read, so the next tag starts at a
                // chunk boundary.
                r.ReadBytes(size - 16);
            }
            else if (tag == "data")
            {
                if (rate == 0) throw new InvalidDataException($"{path}: data before fmt.");
                var samples = new short[size / 2];
                for (int i = 0; i < samples.Length; i++) samples[i] = r.ReadInt16();
                return (samples, rate);
            }
            else r.ReadBytes(size);
        }
        throw new InvalidDataException($"{path}: no data chunk.");
    }
}

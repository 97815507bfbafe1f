/*
 * Writes and reads a RIFF container with a 44-byte header ahead of the samples. The path overload
 * of Write opens the file and passes it to the stream overload, which knows the sizes beforehand
 * and so writes front to back without seeking. Read walks chunk by chunk instead, taking the rate
 * from the fmt chunk it meets before the data.
 */
using System.Text;

namespace ContentBuilder.Sound;

/// <summary>16-bit PCM mono WAV files: the sound effects, and what the music is encoded from.</summary>
public static class WavFile
{
    public static void Write(string path, short[] samples, int sampleRate)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = File.Create(path);
        Write(file, samples, sampleRate);
    }

    public static void Write(Stream stream, short[] samples, int sampleRate)
    {
        // The stream stays the caller's: disposing the writer flushes it but leaves the stream
        // open.
        using var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        int dataBytes = samples.Length * 2;
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // Counts the bytes after this field: 4 for WAVE, 24 for the fmt chunk, 8 for the data
        // header, then the samples. 22050 samples give 44100 + 36 = 44136.
        w.Write(36 + dataBytes);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(16);                 // fmt chunk size
        w.Write((short)1);           // PCM
        w.Write((short)1);           // mono
        w.Write(sampleRate);
        w.Write(sampleRate * 2);     // byte rate
        w.Write((short)2);           // block align
        w.Write((short)16);          // bits per sample
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(dataBytes);
        // Each element must stay a short, as the overload chosen by type writes two bytes,
        // matching dataBytes.
        foreach (var s in samples) w.Write(s);
    }

    /// <summary>Reads back what <see cref="Write(string, short[], int)"/> writes; throws on anything else.</summary>
    public static (short[] Samples, int SampleRate) Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        if (Encoding.ASCII.GetString(r.ReadBytes(4)) != "RIFF") throw new InvalidDataException($"{path}: not RIFF");
        r.ReadInt32();
        if (Encoding.ASCII.GetString(r.ReadBytes(4)) != "WAVE") throw new InvalidDataException($"{path}: not WAVE");
        int rate = 0, channels = 0, bits = 0;
        while (r.BaseStream.Position < r.BaseStream.Length)
        {
            string id = Encoding.ASCII.GetString(r.ReadBytes(4));
            int size = r.ReadInt32();
            if (id == "fmt ")
            {
                short format = r.ReadInt16();
                channels = r.ReadInt16();
                rate = r.ReadInt32();
                r.ReadInt32();
                r.ReadInt16();
                bits = r.ReadInt16();
                // A longer fmt chunk, say 18 bytes, has its last 2 skipped so the next read starts
                // on a chunk id.
                if (size > 16) r.ReadBytes(size - 16);
                if (format != 1 || channels != 1 || bits != 16)
                    throw new InvalidDataException($"{path}: format {format}, {channels} channels, {bits} bits; want PCM mono 16-bit");
            }
            else if (id == "data")
            {
                var samples = new short[size / 2];
                for (int i = 0; i < samples.Length; i++) samples[i] = r.ReadInt16();
                return (samples, rate);
            }
            else r.ReadBytes(size);
        }
        throw new InvalidDataException($"{path}: no data chunk");
    }
}

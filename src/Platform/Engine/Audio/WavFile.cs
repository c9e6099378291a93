/*
 * Converts between AudioClip's float samples and 16-bit PCM WAV bytes. Write emits a fixed 44-byte
 * header, then the samples in clip order. Read hands over to ReadClip, which walks the chunks
 * until the first data chunk and needs a seekable stream, since it uses Position and Length. Both
 * leave the stream open for the caller.
 */
using System.Text;

namespace Hunt.Engine;

/// <summary>Reads and writes 16-bit PCM WAV files (RIFF, little-endian).</summary>
public static class WavFile
{
    /// <summary>Writes the clip as 16-bit PCM, clipping samples to −1..1.</summary>
    public static void Write(Stream stream, AudioClip clip)
    {
        using var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        int dataBytes = clip.Samples.Length * 2;
        w.Write("RIFF"u8);
        // Counts the bytes after this field: 4 for WAVE, 24 for the format chunk and 8 for the
        // data header, plus the samples.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)clip.Channels);
        w.Write(clip.SampleRate);
        // Bytes per second: 44100 Hz in stereo gives 44100 * 2 * 2 = 176400.
        w.Write(clip.SampleRate * clip.Channels * 2);
        w.Write((short)(clip.Channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (float s in clip.Samples)
            w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
    }

    /// <summary>Reads a 16-bit PCM WAV file; anything else fails with a message naming what was found.</summary>
    public static AudioClip Read(Stream stream, string name)
    {
        // ReadBytes returns a short array at the end of the stream, but ReadInt32 and ReadInt16
        // throw, so a file holding only "RIFF" lands in the catch.
        try
        {
            return ReadClip(stream, name);
        }
        catch (EndOfStreamException)
        {
            // Loaders report bad data as InvalidDataException; anything else would escape their failure path.
            throw new InvalidDataException($"sound '{name}': the file ends early");
        }
    }

    private static AudioClip ReadClip(Stream stream, string name)
    {
        using var r = new BinaryReader(stream, Encoding.ASCII, leaveOpen: true);
        if (Encoding.ASCII.GetString(r.ReadBytes(4)) != "RIFF")
            throw new InvalidDataException($"sound '{name}': not a RIFF file");
        // The stated RIFF size is ignored; bounds come from the stream's length.
        r.ReadInt32();
        if (Encoding.ASCII.GetString(r.ReadBytes(4)) != "WAVE")
            throw new InvalidDataException($"sound '{name}': not a WAVE file");
        int channels = 0, rate = 0, bits = 0;
        // A chunk header takes 8 bytes, so a shorter tail ends the loop.
        while (stream.Position + 8 <= stream.Length)
        {
            string id = Encoding.ASCII.GetString(r.ReadBytes(4));
            int size = r.ReadInt32();
            if (size < 0 || stream.Position + size > stream.Length)
                throw new InvalidDataException($"sound '{name}': chunk '{id}' runs past the end");
            if (id == "fmt ")
            {
                if (size < 16)
                    throw new InvalidDataException($"sound '{name}': format chunk of {size} bytes, at least 16 expected");
                short format = r.ReadInt16();
                channels = r.ReadInt16();
                rate = r.ReadInt32();
                r.ReadInt32();
                r.ReadInt16();
                bits = r.ReadInt16();
                if (format != 1 || bits != 16)
                    throw new InvalidDataException($"sound '{name}': format {format} with {bits} bits; only 16-bit PCM is read");
                // Skips any format extension, plus the pad byte that follows an odd-sized chunk.
                stream.Position += size - 16 + (size & 1);
            }
            else if (id == "data")
            {
                if (channels <= 0 || rate <= 0)
                    throw new InvalidDataException($"sound '{name}': data before its format");
                // Six bytes are 3 samples, which stereo rejects; an odd last byte is dropped by
                // the division.
                if (size / 2 % channels != 0)
                    throw new InvalidDataException($"sound '{name}': {size / 2} samples do not split into {channels} channels");
                var samples = new float[size / 2];
                // Dividing by 32767 mirrors Write, so -32768 reads as slightly below -1.
                for (int i = 0; i < samples.Length; i++)
                    samples[i] = r.ReadInt16() / (float)short.MaxValue;
                return new AudioClip(name, samples, rate, channels);
            }
            else
            {
                stream.Position += size + (size & 1);
            }
        }
        throw new InvalidDataException($"sound '{name}': no data chunk");
    }
}

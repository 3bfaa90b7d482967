/*
 * Converts clips to 16-bit PCM WAV bytes and back, with Write saving the encoded form to disk.
 * Encode lays down a fixed 44-byte header and then the samples, each turned into an integer by
 * ToPcm. Decode instead walks the chunks, so extra ones before the data are stepped over. Sample
 * values keep their array order in both directions, and a round trip is close but not bit-exact.
 */
using System.Buffers.Binary;

namespace Skyguard.Engine;

/// <summary>Clips to and from 16-bit PCM WAV, for listening to the synthesiser's output and for players that take files.</summary>
public static class WavFile
{
    const int HeaderSize = 44;

    public static byte[] Encode(AudioClip clip)
    {
        int dataBytes = clip.samples.Length * 2;
        var b = new byte[HeaderSize + dataBytes];
        var s = b.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size counts what follows these first 8 bytes: 100 samples make 200 data bytes,
        // so 236 is written in a file of 244.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)clip.channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.frequency);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.frequency * clip.channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(clip.channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < clip.samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(s[(HeaderSize + 2 * i)..], ToPcm(clip.samples[i]));
        return b;
    }

    public static void Write(string path, AudioClip clip) => File.WriteAllBytes(path, Encode(clip));

    /// <summary>Reads what <see cref="Encode"/> writes: 16-bit PCM with the data chunk found by name.</summary>
    public static AudioClip Decode(string name, ReadOnlySpan<byte> b)
    {
        if (b.Length < HeaderSize || !b[..4].SequenceEqual("RIFF"u8) || !b[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a WAV file");
        // The defaults matter only when the data chunk comes before any format chunk, because the
        // data branch returns as soon as it is reached.
        int channels = 1, rate = 44100, bits = 16, pos = 12;
        while (pos + 8 <= b.Length)
        {
            var id = b.Slice(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(b[(pos + 4)..]);
            int body = pos + 8;
            if (size < 0 || body + size > b.Length) throw new InvalidDataException("truncated WAV chunk");
            if (id.SequenceEqual("fmt "u8))
            {
                channels = BinaryPrimitives.ReadInt16LittleEndian(b[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(b[(body + 4)..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(b[(body + 14)..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (bits != 16) throw new InvalidDataException($"only 16-bit PCM is read, not {bits}-bit");
                var samples = new float[size / 2];
                for (int i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(b[(body + 2 * i)..]) / 32768f;
                return new AudioClip(name, samples, channels, rate);
            }
            // Chunks are padded to an even length and size leaves the pad byte out, so a 5-byte
            // chunk moves pos on by 8 + 6.
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException("WAV file has no data");
    }

    /// <summary>
    /// NaN and infinities become silence, and values beyond full scale clip instead of wrapping:
    /// 1.5 gives 32767. Decode divides by 32768, so 1.0 comes back as about 0.99997.
    /// </summary>
    static short ToPcm(float x)
    {
        if (!float.IsFinite(x)) return 0;
        return (short)Math.Clamp(MathF.Round(x * 32767f), -32768f, 32767f);
    }
}

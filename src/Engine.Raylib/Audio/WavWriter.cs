/*
 * Converts a clip's float samples to 16-bit integers and can wrap them in a WAV header. Callers
 * size the buffer with SizeOf and pass it to Write, which fills in the header and then appends the
 * output of ToPcm16.
 */
using System.Buffers.Binary;
using Huebolt.Engine.Audio;

namespace Huebolt.Engine.RaylibBackend.Audio;

/// <summary>Turns clips into 16-bit PCM, raw or as a WAV file image (for raylib's memory loaders).</summary>
internal static class WavWriter
{
    /// <summary>
    /// 12 bytes of RIFF header, 24 of format chunk and 8 of data chunk header.
    /// </summary>
    public const int HeaderSize = 44;

    public static short[] ToPcm16(AudioClip clip)
    {
        var pcm = new short[clip.SampleCount];
        float[] samples = clip.Samples;
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping first keeps the cast in range: 1 gives 32767, -1 gives -32767, and 2 also
            // ends at 32767.
            pcm[i] = (short)MathF.Round(System.Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }

        return pcm;
    }

    /// <summary>Writes a mono 16-bit WAV image of the clip into <paramref name="target"/> (of <see cref="SizeOf"/> bytes).</summary>
    public static void Write(AudioClip clip, Span<byte> target)
    {
        int dataBytes = clip.SampleCount * 2;
        int rate = clip.SampleRate;
        "RIFF"u8.CopyTo(target);
        // The RIFF size leaves out its own first 8 bytes, hence 36 rather than 44. For 100 samples
        // dataBytes is 200, this field 236 and the whole image 244.
        BinaryPrimitives.WriteInt32LittleEndian(target[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(target[8..]);
        "fmt "u8.CopyTo(target[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(target[16..], 16);
        // Format 1 is uncompressed PCM; the next field is the channel count.
        BinaryPrimitives.WriteInt16LittleEndian(target[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(target[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(target[24..], rate);
        // Bytes per second: at 44100 Hz mono this is 88200. The field after it is the size of one
        // frame, 2 bytes.
        BinaryPrimitives.WriteInt32LittleEndian(target[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(target[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(target[34..], 16);
        "data"u8.CopyTo(target[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(target[40..], dataBytes);
        short[] pcm = ToPcm16(clip);
        for (int i = 0; i < pcm.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(target[(HeaderSize + (i * 2))..], pcm[i]);
        }
    }

    public static int SizeOf(AudioClip clip) => HeaderSize + (clip.SampleCount * 2);
}

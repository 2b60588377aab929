/*
 * Turns textures into PNG bytes and back. Encoding flattens the pixels to RGBA rows, picks a row
 * filter for each, compresses the filtered rows and wraps the result in checksummed chunks.
 * Decoding walks the chunks, gathers the compressed data, then undoes the filters row by row from
 * the top, because each row is predicted from the one above it. Both directions share the same
 * neighbour prediction, so a change to it on one side must be matched on the other. Input that
 * Decode rejects itself raises InvalidDataException with the image's name in the message.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Huebolt.Engine.Rendering;

namespace Huebolt.Engine.Imaging;

/// <summary>
/// Lossless images as PNG files, written and read without a graphics library so tools and tests can use them
/// headless. Writes 8-bit RGBA; reads 8-bit grey, grey-alpha, RGB and RGBA without interlacing (what we write
/// and what common tools write for such pictures).
/// </summary>
public static class PngCodec
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(Texture2D texture)
    {
        int w = texture.Width;
        int h = texture.Height;
        int stride = w * 4;
        var raw = new byte[h * stride];
        ReadOnlySpan<Color32> pixels = texture.Pixels;
        for (int i = 0; i < pixels.Length; i++)
        {
            Color32 p = pixels[i];
            raw[i * 4] = p.R;
            raw[i * 4 + 1] = p.G;
            raw[i * 4 + 2] = p.B;
            raw[i * 4 + 3] = p.A;
        }

        using var compressed = new MemoryStream();
        // The inner block closes the compressor before the bytes are taken, since closing writes
        // the last compressed data and the zlib trailer; leaveOpen keeps the memory stream usable
        // after that.
        using (var z = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var filtered = new byte[stride + 1];
            var best = new byte[stride + 1];
            for (int y = 0; y < h; y++)
            {
                ReadOnlySpan<byte> row = raw.AsSpan(y * stride, stride);
                ReadOnlySpan<byte> up = y > 0 ? raw.AsSpan((y - 1) * stride, stride) : default;
                long bestScore = long.MaxValue;
                // Each row is tried with all five filters and the lowest score is kept. The
                // comparison is strict, so on a tie the lower filter number stays.
                for (byte filter = 0; filter <= 4; filter++)
                {
                    long score = Filter(filter, row, up, filtered);
                    if (score < bestScore)
                    {
                        // Swapping the two buffers keeps the winner without copying; the next try
                        // overwrites the older one.
                        bestScore = score;
                        (best, filtered) = (filtered, best);
                    }
                }

                z.Write(best);
            }
        }

        using var file = new MemoryStream();
        file.Write(Signature);
        // Bytes 10 to 12 stay zero: standard compression, the standard filter set and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        header[8] = 8; // bits per sample
        header[9] = 6; // RGBA
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", compressed.ToArray());
        WriteChunk(file, "IEND", Array.Empty<byte>());
        return file.ToArray();
    }

    public static void Write(string path, Texture2D texture) => File.WriteAllBytes(path, Encode(texture));

    public static Texture2D Read(string path) => Decode(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));

    public static Texture2D Decode(Stream stream, string name = "Texture")
    {
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return Decode(copy.ToArray(), name);
    }

    public static Texture2D Decode(ReadOnlySpan<byte> data, string name = "Texture")
    {
        // The length is tested first, so the slice cannot run past the end of very short data.
        if (data.Length < Signature.Length || !data[..Signature.Length].SequenceEqual(Signature))
        {
            throw new InvalidDataException($"{name} is not a PNG file.");
        }

        int width = 0;
        int height = 0;
        int channels = 0;
        using var idat = new MemoryStream();
        int at = Signature.Length;
        // A chunk needs at least 8 bytes for its length and type. With the 4-byte CRC behind the
        // body it takes 12 bytes more than its body, so a 13-byte header moves the position on by
        // 25.
        while (at + 8 <= data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data[at..]);
            string type = Encoding.ASCII.GetString(data.Slice(at + 4, 4));
            if (length < 0 || at + 12 + length > data.Length)
            {
                throw new InvalidDataException($"{name}: chunk {type} runs past the end of the file.");
            }

            ReadOnlySpan<byte> body = data.Slice(at + 8, length);
            at += 12 + length;
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    // Maps the PNG colour type to bytes per pixel at 8 bits per sample. Palette
                    // images (type 3) and unknown types become 0 and are refused below.
                    channels = body[9] switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => 0 };
                    if (body[8] != 8 || channels == 0 || body[12] != 0)
                    {
                        throw new InvalidDataException($"{name}: only 8-bit grey, RGB and RGBA images without interlacing are read.");
                    }

                    break;
                case "IDAT":
                    // One zlib stream may be split over several IDAT chunks at any byte, so the
                    // bodies are joined before decompressing.
                    idat.Write(body);
                    break;
                case "IEND":
                    // Ends the loop, so bytes after the end chunk are ignored.
                    at = data.Length;
                    break;
            }
        }

        // Both sizes are still zero when no IHDR chunk was met.
        if (width <= 0 || height <= 0)
        {
            throw new InvalidDataException($"{name}: no image header.");
        }

        int stride = width * channels;
        var raw = new byte[height * stride];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            var filterByte = new byte[1];
            for (int y = 0; y < height; y++)
            {
                ReadExactly(z, filterByte, name);
                Span<byte> row = raw.AsSpan(y * stride, stride);
                ReadExactly(z, row, name);
                // The row is restored in place inside raw, so it serves as the finished row above
                // for the next pass.
                Unfilter(filterByte[0], row, y > 0 ? raw.AsSpan((y - 1) * stride, stride) : default, channels, name);
            }
        }

        var texture = new Texture2D(width, height, name);
        Span<Color32> pixels = texture.Pixels;
        for (int i = 0; i < pixels.Length; i++)
        {
            int p = i * channels;
            pixels[i] = channels switch
            {
                1 => new Color32(raw[p], raw[p], raw[p]),
                2 => new Color32(raw[p], raw[p], raw[p], raw[p + 1]),
                3 => new Color32(raw[p], raw[p + 1], raw[p + 2]),
                _ => new Color32(raw[p], raw[p + 1], raw[p + 2], raw[p + 3]),
            };
        }

        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Fills the whole span or throws. A decompressing stream may return fewer bytes than asked
    /// for, so it reads on until the span is full; zero bytes means the data is over.
    /// </summary>
    private static void ReadExactly(Stream s, Span<byte> into, string name)
    {
        int read = 0;
        while (read < into.Length)
        {
            int n = s.Read(into[read..]);
            if (n == 0)
            {
                throw new InvalidDataException($"{name}: the image data ends early.");
            }

            read += n;
        }
    }

    /// <summary>Writes the filtered row (filter byte first) and returns the usual "smallest sum" score.</summary>
    private static long Filter(byte filter, ReadOnlySpan<byte> row, ReadOnlySpan<byte> up, Span<byte> into)
    {
        // Fixed at four because Encode only writes RGBA; Unfilter gets its distance from the
        // channel count instead.
        const int bpp = 4;
        into[0] = filter;
        long score = 0;
        for (int i = 0; i < row.Length; i++)
        {
            // a is the same channel of the pixel to the left, b the one above, c the one above
            // left. Neighbours outside the image count as 0.
            int a = i >= bpp ? row[i - bpp] : 0;
            int b = up.IsEmpty ? 0 : up[i];
            int c = i >= bpp && !up.IsEmpty ? up[i - bpp] : 0;
            int predicted = filter switch
            {
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                4 => Paeth(a, b, c),
                _ => 0,
            };
            // The difference wraps modulo 256: 5 predicted as 10 is stored as 251, and Unfilter
            // gets 251 + 10 = 261, which wraps back to 5.
            byte v = (byte)(row[i] - predicted);
            into[i + 1] = v;
            // Scores the byte as a signed distance from zero, so 250 counts as 6. Rows of small
            // differences tend to compress better.
            score += v < 128 ? v : 256 - v;
        }

        return score;
    }

    private static void Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> up, int bpp, string name)
    {
        // Must run from left to right: a reads bytes of this row that earlier steps have already
        // restored.
        for (int i = 0; i < row.Length; i++)
        {
            int a = i >= bpp ? row[i - bpp] : 0;
            int b = up.IsEmpty ? 0 : up[i];
            int c = i >= bpp && !up.IsEmpty ? up[i - bpp] : 0;
            int predicted = filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                4 => Paeth(a, b, c),
                _ => throw new InvalidDataException($"{name}: unknown row filter {filter}."),
            };
            row[i] = (byte)(row[i] + predicted);
        }
    }

    /// <summary>
    /// Returns the neighbour closest to a + b - c, with ties going to a, then b. For a = 100, b =
    /// 50, c = 60 the estimate is 90, the distances are 10, 40 and 30, and the result is 100.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a);
        int pb = Math.Abs(p - b);
        int pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void WriteChunk(Stream s, string type, byte[] body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        s.Write(word);
        byte[] typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(body);
        // The checksum covers type and body but not the length. The first call's result seeds the
        // second, as if both were one block; the start value and the final inversion are part of
        // PNG's CRC-32.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    /// <summary>
    /// Precomputes eight bitwise CRC steps for each byte value, so Crc needs one lookup per byte.
    /// For 128, seven shifts give 1 and the eighth step yields 0xEDB88320.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}

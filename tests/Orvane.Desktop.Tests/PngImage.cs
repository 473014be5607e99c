/*
 * Decodes a PNG file into plain rows of samples so that tests can count its colours. Read walks
 * the chunks, takes the size and format from IHDR, joins the IDAT bodies, inflates them and passes
 * the rows to Unfilter, which undoes each row's filter with the help of Paeth. The private
 * constructor then wraps the result, so an instance exists only after a complete decode. Files of
 * an unsupported kind end in an InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Orvane.Desktop.Tests;

/// <summary>A minimal PNG reader for screenshots: 8-bit grey, RGB or RGBA, not interlaced.</summary>
public sealed class PngImage
{
    static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width; Height = height; Channels = channels; Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public int Channels { get; }
    /// <summary>Rows of unfiltered samples, <see cref="Channels"/> bytes a pixel.</summary>
    public byte[] Pixels { get; }

    /// <summary>The pixel at an index as one packed number, for counting colours.</summary>
    public uint PixelAt(int index)
    {
        // Shifts the samples in from the first channel on: RGB 1, 2, 3 gives 0x010203, or 66051.
        // Four channels just fill the 32 bits.
        uint v = 0;
        for (int c = 0; c < Channels; c++) v = (v << 8) | Pixels[index * Channels + c];
        return v;
    }

    public static PngImage Read(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, channels = 0;
        // One compressed stream may be split across several IDAT chunks at any byte, so the bodies
        // are joined before inflating.
        using var idat = new MemoryStream();
        int pos = 8;
        while (pos + 8 <= data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            // The length covers the body alone. One that runs past the end of the data makes
            // AsSpan throw.
            var body = data.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                byte depth = body[8], colour = body[9], interlace = body[12];
                // Zero marks the colour types this reader does not take, such as palette images,
                // and is refused just below.
                channels = colour switch { 0 => 1, 2 => 3, 6 => 4, _ => 0 };
                if (depth != 8 || channels == 0 || interlace != 0)
                    throw new InvalidDataException($"Unsupported PNG: depth {depth}, colour type {colour}, interlace {interlace}.");
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            // 12 is 4 bytes of length, 4 of type and 4 of checksum around the body.
            pos += 12 + length;
        }
        // The sizes are still 0 if no IHDR chunk came by.
        if (width <= 0 || height <= 0) throw new InvalidDataException("PNG without a header.");

        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        int stride = width * channels;
        // Each row is preceded by one filter byte: 1280x720 RGBA has a stride of 5120 and needs
        // 5121 * 720 bytes.
        var raw = new byte[(stride + 1) * height];
        // Throws if the stream ends before the last row is full.
        z.ReadExactly(raw);
        return new PngImage(width, height, channels, Unfilter(raw, stride, height, channels));
    }

    static byte[] Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        var outp = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            // The extra 1 steps over the filter byte. In the first row prev is negative, which is
            // why b and c test y before using it.
            int src = y * (stride + 1) + 1, dst = y * stride, prev = dst - stride;
            for (int x = 0; x < stride; x++)
            {
                // a, b and c are the bytes to the left, above and above left, taken from finished
                // output and 0 outside the image. Rows and bytes must therefore be handled in this
                // order.
                int a = x >= bpp ? outp[dst + x - bpp] : 0;
                int b = y > 0 ? outp[prev + x] : 0;
                int c = x >= bpp && y > 0 ? outp[prev + x - bpp] : 0;
                int v = raw[src + x];
                // The sums are made as int and the cast keeps the low 8 bits: 200 + 100 = 300
                // becomes 44.
                outp[dst + x] = filter switch
                {
                    0 => (byte)v,
                    1 => (byte)(v + a),
                    2 => (byte)(v + b),
                    3 => (byte)(v + (a + b) / 2),
                    4 => (byte)(v + Paeth(a, b, c)),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
                };
            }
        }
        return outp;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c. With a = 10, b = 20, c = 10 the estimate is 20, so
    /// b wins. Ties go to a, then b, and must, or the bytes would differ from what the encoder
    /// subtracted.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}

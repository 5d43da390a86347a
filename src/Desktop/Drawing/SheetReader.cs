using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;
using StbImageSharp;

namespace desktop;

/// <summary>
/// Reads a baked sheet into premultiplied red, green, blue and alpha bytes. The bake writes 8-bit colour with alpha,
/// not interlaced, and such a file is inflated by the runtime's own compression and unfiltered here: twice as fast as
/// the general reader in a program just started, when a scene first needs its sheets. Any other file is read by the
/// general one.
/// </summary>
public static class SheetReader
{
    private const int BytesInPixel = 4;
    private const int SignatureLength = 8;
    private const int ChunkFraming = 12;
    private const int LengthField = 4;
    private const int TypeField = 4;
    private const int HeaderLength = 13;
    private const byte BitDepth = 8;
    private const byte ColourWithAlpha = 6;

    private enum Filter : byte
    {
        None,
        Left,
        Up,
        Average,
        Paeth,
    }

    public static ImageResult read(byte[] file)
    {
        var image = ownSheet(file) ?? ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        premultiply(image.Data);
        return image;
    }

    /// <summary>Null for a file that the bake does not write.</summary>
    private static ImageResult? ownSheet(byte[] file)
    {
        var bytes = file.AsSpan();
        if (bytes.Length < SignatureLength + ChunkFraming + HeaderLength || chunkType(bytes, SignatureLength) != "IHDR")
            return null;
        var header = bytes.Slice(SignatureLength + LengthField + TypeField, HeaderLength);
        var (width, height) = (
            BinaryPrimitives.ReadInt32BigEndian(header),
            BinaryPrimitives.ReadInt32BigEndian(header[4..])
        );
        // Then come the bit depth, the colour type, and compression, filtering and interlacing, which are all plain.
        var isOwn = header[8] == BitDepth && header[9] == ColourWithAlpha && header[10..].IndexOfAnyExcept((byte)0) < 0;
        if (!isOwn || width <= 0 || height <= 0)
            return null;

        var compressed = new MemoryStream();
        for (var at = SignatureLength; at + ChunkFraming <= bytes.Length; )
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes[at..]);
            // A file cut short is found by the rows that it lacks.
            if (length < 0 || at + ChunkFraming + length > bytes.Length)
                break;
            if (chunkType(bytes, at) == "IDAT")
                compressed.Write(bytes.Slice(at + LengthField + TypeField, length));
            at += ChunkFraming + length;
        }
        compressed.Position = 0;

        var stride = checked(width * BytesInPixel);
        var filtered = new byte[checked((stride + 1) * height)];
        using (var inflate = new ZLibStream(compressed, CompressionMode.Decompress))
            if (inflate.ReadAtLeast(filtered, filtered.Length, throwOnEndOfStream: false) < filtered.Length)
                throw new InvalidDataException("A sheet holds fewer rows than it says.");

        var pixels = new byte[stride * height];
        for (var row = 0; row < height; row++)
            unfilter(
                (Filter)filtered[row * (stride + 1)],
                filtered.AsSpan(row * (stride + 1) + 1, stride),
                pixels.AsSpan(row * stride, stride),
                row == 0 ? [] : pixels.AsSpan((row - 1) * stride, stride)
            );
        return new ImageResult
        {
            Width = width,
            Height = height,
            SourceComp = ColorComponents.RedGreenBlueAlpha,
            Comp = ColorComponents.RedGreenBlueAlpha,
            Data = pixels,
        };
    }

    private static string chunkType(ReadOnlySpan<byte> bytes, int at) =>
        System.Text.Encoding.ASCII.GetString(bytes.Slice(at + LengthField, TypeField));

    /// <summary>
    /// Undoes one row's filter; the row above is already undone, and is empty for the first row. Compiled in full at
    /// once, as the loops of a program just started would otherwise run unoptimised through its first sheets.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void unfilter(Filter filter, ReadOnlySpan<byte> source, Span<byte> row, ReadOnlySpan<byte> above)
    {
        if (above.IsEmpty)
            above = new byte[row.Length];
        const int pixel = BytesInPixel;
        switch (filter)
        {
            case Filter.None:
                source.CopyTo(row);
                break;
            case Filter.Left:
                source[..pixel].CopyTo(row);
                for (var i = pixel; i < row.Length; i++)
                    row[i] = (byte)(source[i] + row[i - pixel]);
                break;
            case Filter.Up:
                for (var i = 0; i < row.Length; i++)
                    row[i] = (byte)(source[i] + above[i]);
                break;
            case Filter.Average:
                for (var i = 0; i < pixel; i++)
                    row[i] = (byte)(source[i] + (above[i] >> 1));
                for (var i = pixel; i < row.Length; i++)
                    row[i] = (byte)(source[i] + ((row[i - pixel] + above[i]) >> 1));
                break;
            case Filter.Paeth:
                for (var i = 0; i < pixel; i++)
                    row[i] = (byte)(source[i] + above[i]);
                for (var i = pixel; i < row.Length; i++)
                    row[i] = (byte)(source[i] + paeth(row[i - pixel], above[i], above[i - pixel]));
                break;
            default:
                throw new InvalidDataException($"A sheet has a row of an unknown filter, {(int)filter}.");
        }
    }

    private static int paeth(int left, int up, int upLeft)
    {
        var guess = left + up - upLeft;
        var (toLeft, toUp, toUpLeft) = (int.Abs(guess - left), int.Abs(guess - up), int.Abs(guess - upLeft));
        return toLeft <= toUp && toLeft <= toUpLeft ? left
            : toUp <= toUpLeft ? up
            : upLeft;
    }

    /// <summary>Most pixels are wholly opaque, and those are left as they are.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void premultiply(byte[] pixels)
    {
        for (var i = 0; i < pixels.Length; i += BytesInPixel)
        {
            int alpha = pixels[i + 3];
            if (alpha == byte.MaxValue)
                continue;
            for (var channel = 0; channel < 3; channel++)
                pixels[i + channel] = (byte)(pixels[i + channel] * alpha / byte.MaxValue);
        }
    }
}

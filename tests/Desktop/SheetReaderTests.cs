/*
 * Checks SheetReader against StbImageSharp, whose decoded pixels are premultiplied here to serve
 * as the reference. The baked figure sheets and small PNGs written in memory must give the same
 * bytes both ways. A sheet with its second half missing must throw instead of giving an image.
 */
using desktop;
using StbImageSharp;
using StbImageWriteSharp;
using WriterComponents = StbImageWriteSharp.ColorComponents;

namespace tests;

/// <summary>The renderer's own reading of sheets gives the very bytes that the general reader gives, premultiplied.</summary>
public sealed class SheetReaderTests
{
    [Fact]
    public void everyBakedSheetReadsAsTheGeneralReaderReadsIt()
    {
        var sheets = Directory.GetFiles(Baked.path("figures"), "*.png");
        Assert.NotEmpty(sheets);
        foreach (var file in sheets)
        {
            var bytes = File.ReadAllBytes(file);
            var (read, expected) = (SheetReader.read(bytes), generallyRead(bytes));
            Assert.True(
                (read.Width, read.Height) == (expected.Width, expected.Height)
                    && read.Data.SequenceEqual(expected.Data),
                $"{Path.GetFileName(file)} reads otherwise"
            );
        }
    }

    /// <summary>Colour without alpha, and grey, which the bake never writes.</summary>
    [Theory]
    [InlineData(WriterComponents.RedGreenBlue)]
    [InlineData(WriterComponents.Grey)]
    public void otherFilesAreReadByTheGeneralReader(WriterComponents components)
    {
        var channels = components == WriterComponents.Grey ? 1 : 3;
        // The cast keeps the low eight bits, so the values wrap round instead of growing: i = 7
        // gives 259, stored as 3.
        var pixels = Enumerable.Range(0, 5 * 3 * channels).Select(i => (byte)(i * 37)).ToArray();
        var file = new MemoryStream();
        new ImageWriter().WritePng(pixels, 5, 3, components, file);

        var read = SheetReader.read(file.ToArray());

        Assert.Equal(generallyRead(file.ToArray()).Data, read.Data);
        // Four channels come back although the file holds one or three, so 15 pixels make 60
        // bytes.
        Assert.Equal(5 * 3 * 4, read.Data.Length);
    }

    [Fact]
    public void aSheetCutShortIsRefusedRatherThanReadWithBlankRows()
    {
        var whole = File.ReadAllBytes(Baked.path(Figure.sheetFile("ghost_king")));

        Assert.Throws<InvalidDataException>(() => SheetReader.read(whole[..(whole.Length / 2)]));
    }

    private static ImageResult generallyRead(byte[] file)
    {
        var image = ImageResult.FromMemory(file, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        var pixels = image.Data;
        // Integer division rounds down, so colour 200 under alpha 128 becomes 25600 / 255 = 100.
        // Alpha, at i + 3, stays as it is, because the three colours are scaled by it.
        for (var i = 0; i < pixels.Length; i += 4)
        for (var channel = 0; channel < 3; channel++)
            pixels[i + channel] = (byte)(pixels[i + channel] * pixels[i + 3] / byte.MaxValue);
        return image;
    }
}

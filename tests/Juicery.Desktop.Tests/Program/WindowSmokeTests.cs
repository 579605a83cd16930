/*
 * Starts the real program for a fixed number of frames and judges it by what it leaves behind:
 * exit code, standard output, save folder and screenshot. The screenshot is decoded by PngPicture,
 * whose Read walks the PNG chunks, inflates the joined image data and has Unfilter turn it into
 * plain RGB pixels. The tests then ask that picture about colours, shares and regions rather than
 * comparing it with a stored image. Both tests need a display and skip without one.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Juicery.Desktop.Persistence;
using Juicery.Engine.Rendering;

namespace Juicery.Desktop.Tests.Program;

/// <summary>Opens the real window under the display, takes a screenshot and checks what a player would see.</summary>
public class WindowSmokeTests
{
    [SkippableFact]
    public void The_window_starts_draws_the_coin_counter_remembers_its_renderer_and_closes_cleanly()
    {
        Skipping.WithoutDisplay();
        using var folder = new TempFolder();
        var shot = folder.File("shot.png");

        var result = DesktopProcess.Run(DesktopProcess.BuiltFolder, null,
            "--data-dir", folder.File("saves"), "--screenshot", shot, "--frames", "20");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StandardError}");
        var picture = PngPicture.Read(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 50, "the frame should hold many colours, not a blank window");
        // A pixel such as (90, 170, 60) counts: 170 is above 150, above 90 + 30 and above 60 + 40.
        // More than three tenths of the frame must pass.
        Assert.True(picture.Share(c => c.G > 150 && c.G > c.R + 30 && c.G > c.B + 40) > 0.3, "most of the frame is meadow green");
        // Columns 540 to 739 and rows 10 to 84, a strip centred on the 1280-pixel width at the top
        // of the frame.
        var counter = picture.Region(540, 10, 200, 75);
        Assert.True(counter.DistinctColours() > 8, "the coin counter's area shows a coin and digits");
        // The process has ended by now, so the store shows what was really written to disk, not
        // what the program held in memory.
        using var store = SqliteSaveStore.Open(folder.File("saves"), _ => { });
        Assert.True(store.TryGet(GraphicsSettings.RendererKey, out var renderer), "OpenGL should have named its renderer");
        Assert.Contains((RendererKind)renderer, new[] { RendererKind.Software, RendererKind.Hardware });
    }

    [SkippableFact]
    public void Frames_without_a_screenshot_quit_cleanly_and_the_first_frame_is_reported_once()
    {
        Skipping.WithoutDisplay();
        using var folder = new TempFolder();

        var result = DesktopProcess.Run(DesktopProcess.BuiltFolder, null,
            "--data-dir", folder.File("saves"), "--frames", "3", "--report-start");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.StandardError}");
        // Assert.Single makes this the only line on standard output, so a second report or any
        // stray print fails the test.
        var line = Assert.Single(result.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Matches(@"^juicery: first frame after \d+ ms$", line);
        Assert.True(File.Exists(Path.Combine(folder.File("saves"), "progress.db")), "the run kept its saves");
    }
}

/// <summary>Just enough of PNG to read back the program's own 8-bit RGB or RGBA screenshots.</summary>
internal sealed class PngPicture
{
    /// <summary>
    /// Row by row from the top, Width * Height entries; alpha is not kept.
    /// </summary>
    private readonly (byte R, byte G, byte B)[] _pixels;

    private PngPicture(int width, int height, (byte, byte, byte)[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public static PngPicture Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // The first 8 bytes are the PNG signature, which is skipped without being checked.
        var offset = 8;
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        while (offset < bytes.Length)
        {
            // A chunk is a 4-byte big-endian length, a 4-byte type, the data and a 4-byte checksum
            // that is not verified. Hence the step of 12 + length below: a 13-byte IHDR at offset
            // 8 puts the next chunk at 33.
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(offset));
            var type = System.Text.Encoding.ASCII.GetString(bytes, offset + 4, 4);
            var data = bytes.AsSpan(offset + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Byte 8 of IHDR is the bit depth and byte 9 the colour type: 2 is RGB with three
                // channels, 6 is RGBA with four. Palette and grey pictures throw.
                Assert.Equal(8, data[8]);
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new NotSupportedException($"colour type {data[9]}") };
            }
            else if (type == "IDAT")
            {
                // The image data is one zlib stream that may be split over several IDAT chunks, so
                // the pieces are joined before inflating.
                compressed.Write(data);
            }
            offset += 12 + length;
        }
        // Writing left the position at the end; without the rewind the inflater would read
        // nothing.
        compressed.Position = 0;
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        return new PngPicture(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>The pixel in column <paramref name="x"/> of row <paramref name="y"/>, rows counted from the top.</summary>
    public (byte R, byte G, byte B) this[int x, int y] => _pixels[y * Width + x];

    public int DistinctColours()
    {
        var seen = new HashSet<(byte, byte, byte)>(_pixels);
        return seen.Count;
    }

    public double Share(Func<(byte R, byte G, byte B), bool> test) => _pixels.Count(test) / (double)_pixels.Length;

    /// <summary>Pixels that differ from the same place of a picture of the same size.</summary>
    public int CountDifferences(PngPicture other) => _pixels.Where((p, i) => p != other._pixels[i]).Count();

    /// <summary>Pixels where some channel differs by more than <paramref name="tolerance"/> from the same place of <paramref name="other"/>.</summary>
    public int CountDifferences(PngPicture other, int tolerance) => _pixels.Where((p, i) =>
    {
        // Pixels are paired by index, so both pictures need the same width and height for a pair
        // to mean the same place. The byte channels widen to int when subtracted, so a negative
        // difference survives until Math.Abs.
        var q = other._pixels[i];
        return Math.Abs(p.R - q.R) > tolerance || Math.Abs(p.G - q.G) > tolerance || Math.Abs(p.B - q.B) > tolerance;
    }).Count();

    /// <summary>
    /// Copies the rectangle row by row into a new picture. It must lie inside this one: the pixels
    /// are one flat array, so columns past Width would come from the start of the next row.
    /// </summary>
    public PngPicture Region(int x, int y, int width, int height)
    {
        var pixels = new (byte, byte, byte)[width * height];
        for (var row = 0; row < height; row++)
        {
            Array.Copy(_pixels, (y + row) * Width + x, pixels, row * width, width);
        }
        return new PngPicture(width, height, pixels);
    }

    /// <summary>
    /// Undoes the PNG row filters. Each stored row is one filter byte followed by stride bytes, so
    /// row y begins at y * (stride + 1).
    /// </summary>
    private static (byte, byte, byte)[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var current = new byte[stride];
        // Starts as zeros, which is what PNG prescribes for the row above the first. The two
        // buffers swap after each row, and the stale one is fully overwritten by the next copy.
        var previous = new byte[stride];
        var pixels = new (byte, byte, byte)[width * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, current, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // The same channel of the pixel to the left, already decoded because the row is
                // rebuilt in place from left to right. The first pixel has no left neighbour and
                // uses 0.
                var left = i >= channels ? current[i - channels] : 0;
                var up = previous[i];
                var upLeft = i >= channels ? previous[i - channels] : 0;
                // The sum wraps at 256, as the format requires: a stored 200 with a prediction of
                // 100 gives 300, kept as 44. Filter 0 falls to the last arm and leaves the byte as
                // it is.
                current[i] = (byte)(current[i] + filter switch
                {
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => 0,
                });
            }
            for (var x = 0; x < width; x++)
            {
                pixels[y * width + x] = (current[x * channels], current[x * channels + 1], current[x * channels + 2]);
            }
            (previous, current) = (current, previous);
        }
        return pixels;
    }

    /// <summary>
    /// Picks whichever of left, up and upper left is nearest to a + b - c, ties going to a, then b.
    /// For 10, 20 and 12 the estimate is 18, the distances are 8, 2 and 6, and b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}

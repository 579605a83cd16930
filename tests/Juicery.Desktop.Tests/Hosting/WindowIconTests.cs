/*
 * Checks that the embedded window icon decodes to a square RGBA image and that missing or broken
 * bytes give null instead of an exception.
 */
using Juicery.Desktop.Hosting;
using Raylib_cs;

namespace Juicery.Desktop.Tests.Hosting;

public class WindowIconTests
{
    [Fact]
    public void The_embedded_icon_decodes_to_a_square_of_rgba_pixels()
    {
        var image = WindowIcon.Decode(WindowIcon.ReadResource()) ?? throw new Xunit.Sdk.XunitException("the icon did not decode");
        try
        {
            Assert.Equal((WindowIcon.Size, WindowIcon.Size), (image.Width, image.Height));
            Assert.Equal(PixelFormat.UncompressedR8G8B8A8, image.Format);
        }
        finally
        {
            // Raylib holds the pixels in native memory that the garbage collector does not free,
            // so they are released even when an assertion fails.
            Raylib.UnloadImage(image);
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3 })]
    public void A_missing_or_broken_picture_is_no_icon(byte[]? png)
    {
        Assert.Null(WindowIcon.Decode(png));
    }
}

using Raylib_cs;

namespace Juicery.Desktop.Hosting;

/// <summary>The game's lemon, carried inside the program and shown as the window's icon.</summary>
internal static class WindowIcon
{
    /// <summary>The picture's name among the program's resources (the project file gives it).</summary>
    public const string ResourceName = "juicery.png";

    /// <summary>Width and height of the picture, in pixels.</summary>
    public const int Size = 256;

    /// <summary>The icon's pixels, ready for <see cref="Apply"/>; needs no window, so it can be done while one opens.</summary>
    public static Image? Prepare() => Decode(ReadResource());

    /// <summary>Sets a prepared icon on the open window and unloads it; a missing or broken picture costs one line on the error stream, never the window.</summary>
    public static void Apply(Image? image)
    {
        if (image is not { } icon)
        {
            Console.Error.WriteLine("juicery: the window icon could not be read; the window has none");
            return;
        }
        // The window keeps its own copy of the pixels.
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    /// <summary>The embedded picture's bytes, or null when the program was built without it.</summary>
    public static byte[]? ReadResource()
    {
        using var stream = typeof(WindowIcon).Assembly.GetManifestResourceStream(ResourceName);
        if (stream is null)
        {
            return null;
        }
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }

    /// <summary>Decodes a PNG into the 8-bit RGBA pixels the window wants; null when there is nothing to decode or it does not decode.</summary>
    /// <remarks>The caller unloads the image it gets.</remarks>
    public static Image? Decode(byte[]? png)
    {
        if (png is not { Length: > 0 })
        {
            return null;
        }
        var image = Raylib.LoadImageFromMemory(".png", png);
        if (!Raylib.IsImageValid(image))
        {
            return null;
        }
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }
}

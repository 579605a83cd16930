using System.Diagnostics;
using Raylib_cs;

namespace Juicery.Desktop.Drawing;

/// <summary>Finds a real TrueType font on the system and loads it large, so text stays crisp when scaled.</summary>
internal static class FontLibrary
{
    private const int AtlasSize = 96;

    private static readonly string[] KnownFiles =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
        "C:\\Windows\\Fonts\\segoeuib.ttf",
    };

    /// <summary>The loaded font and whether it is a real one (false: raylib's built-in pixel font).</summary>
    public static (Font Font, bool IsTrueType) Load() => Load(Prepare());

    /// <summary>Finds the system's font and draws its atlas, or null when there is none; needs no window, so it can run while one opens.</summary>
    public static FontAtlas? Prepare() => FindFile() is { } file ? FontAtlas.Draw(file, AtlasSize) : null;

    /// <summary>Puts a prepared atlas on the graphics card; without one, or when that fails, the built-in font.</summary>
    public static (Font Font, bool IsTrueType) Load(FontAtlas? atlas)
    {
        if (atlas?.Upload() is { } font && font.Texture.Id != 0)
        {
            return (font, true);
        }
        return (Raylib.GetFontDefault(), false);
    }

    /// <summary>The font file the atlas is drawn from: the one fontconfig matches, else the first of the usual places; null when none is found.</summary>
    public static string? FindFile()
    {
        var matched = AskFontconfig();
        if (matched is not null && File.Exists(matched))
        {
            return matched;
        }
        foreach (var candidate in KnownFiles)
        {
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    private static string? AskFontconfig()
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", "-f %{file} sans:bold")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null)
            {
                return null;
            }
            var path = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            return path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // No fontconfig on this system: the list of usual places is next.
            return null;
        }
    }
}

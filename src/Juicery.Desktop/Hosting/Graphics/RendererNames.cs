using Juicery.Engine.Rendering;

namespace Juicery.Desktop.Hosting.Graphics;

/// <summary>Tells a software renderer from a graphics card, by the name OpenGL gives or by the environment's hints.</summary>
internal static class RendererNames
{
    // What the processor-bound renderers call themselves: Mesa's, Google's, Windows' and Apple's.
    private static readonly string[] SoftwareNames =
    {
        "llvmpipe", "softpipe", "swrast", "lavapipe", "swiftshader", "software rasterizer",
        "gdi generic", "microsoft basic render", "apple software renderer",
    };

    // Mesa's drivers for real graphics chips, as GALLIUM_DRIVER names them.
    private static readonly string[] HardwareDrivers =
    {
        "radeonsi", "r600", "r300", "iris", "crocus", "i915", "nouveau", "panfrost", "lima",
        "freedreno", "v3d", "vc4", "etnaviv", "asahi",
    };

    /// <summary>The kind of renderer a GL_RENDERER string names; nothing to go on is unknown.</summary>
    public static RendererKind Classify(string? renderer)
    {
        if (string.IsNullOrWhiteSpace(renderer))
        {
            return RendererKind.Unknown;
        }
        return NamesSoftware(renderer) ? RendererKind.Software : RendererKind.Hardware;
    }

    /// <summary>What the environment plainly says about the renderer to come, before any window exists.</summary>
    /// <param name="variable">Reads an environment variable; null when it is not set.</param>
    public static RendererKind FromEnvironment(Func<string, string?> variable)
    {
        if (IsOn(variable("LIBGL_ALWAYS_SOFTWARE")))
        {
            return RendererKind.Software;
        }
        if (variable("GALLIUM_DRIVER") is { Length: > 0 } driver)
        {
            if (NamesSoftware(driver))
            {
                return RendererKind.Software;
            }
            if (Array.IndexOf(HardwareDrivers, driver.Trim().ToLowerInvariant()) >= 0)
            {
                return RendererKind.Hardware;
            }
        }
        return string.Equals(variable("__GLX_VENDOR_LIBRARY_NAME"), "nvidia", StringComparison.OrdinalIgnoreCase)
            ? RendererKind.Hardware
            : RendererKind.Unknown;
    }

    /// <summary>The renderer to make the window for: what the environment says, else what the last start found.</summary>
    public static RendererKind BeforeWindow(RendererKind hinted, RendererKind remembered) =>
        hinted != RendererKind.Unknown ? hinted : remembered;

    private static bool NamesSoftware(string name)
    {
        foreach (var software in SoftwareNames)
        {
            if (name.Contains(software, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }

    // Mesa reads its boolean variables this way.
    private static bool IsOn(string? value) =>
        value?.Trim().ToLowerInvariant() is "1" or "true" or "yes" or "y";
}

using System.Runtime.InteropServices;

namespace Juicery.Desktop.Hosting.Graphics;

/// <summary>Asks the window's OpenGL context who draws: glGetString(GL_RENDERER) from the platform's GL library.</summary>
/// <remarks>Raylib does not pass the string on, so it is read straight from the library raylib's context lives in.</remarks>
internal static class GlRenderer
{
    private const uint RendererName = 0x1F01;

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate IntPtr GetString(uint name);

    /// <summary>The renderer's name; null when the library, its function or the answer is missing. Needs a current context.</summary>
    public static string? Name()
    {
        if (LibraryName() is not { } library || !NativeLibrary.TryLoad(library, out var handle))
        {
            return null;
        }
        try
        {
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out var address))
            {
                return null;
            }
            var text = Marshal.GetDelegateForFunctionPointer<GetString>(address)(RendererName);
            return text == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(text);
        }
        finally
        {
            // Only our own reference goes: the context keeps the library loaded.
            NativeLibrary.Free(handle);
        }
    }

    /// <summary>The platform's OpenGL library, where the GL 1.1 entry points can be looked up; null on a platform without one.</summary>
    internal static string? LibraryName()
    {
        if (OperatingSystem.IsWindows())
        {
            return "opengl32.dll";
        }
        if (OperatingSystem.IsMacOS())
        {
            return "/System/Library/Frameworks/OpenGL.framework/OpenGL";
        }
        return OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? "libGL.so.1" : null;
    }
}

using System.Runtime.InteropServices;

namespace Juicery.Bench.Drawing;

/// <summary>The OpenGL renderer's own name, to say in the figures what drew them.</summary>
internal static partial class GraphicsInfo
{
    private const int GlRenderer = 0x1F01;

    public static string Renderer()
    {
        try
        {
            return Marshal.PtrToStringAnsi(GetString(GlRenderer)) ?? "unknown";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "unknown";
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint GetString(int name);
}

using System.Runtime.InteropServices;
using Juicery.Desktop.Hosting.Graphics;
using Raylib_cs;

namespace Juicery.Desktop.Drawing;

/// <summary>Turns the depth comparison round, which rlgl cannot: glDepthFunc from the GL library raylib's context lives in.</summary>
/// <remarks>The function is looked up once, on first use with a current context; without it the comparison stays as it is.</remarks>
internal static unsafe class DepthTest
{
    private const uint LessOrEqual = 0x0203;
    private const uint Greater = 0x0204;

    private static delegate* unmanaged<uint, void> _depthFunc;
    private static bool _looked;

    /// <summary>Whether the comparison can be reversed here.</summary>
    public static bool CanReverse
    {
        get
        {
            Look();
            return _depthFunc != null;
        }
    }

    /// <summary>From now on a fragment passes only where something already drawn is nearer.</summary>
    public static void Reverse() => Set(Greater);

    /// <summary>Back to raylib's own comparison: nearer or level passes.</summary>
    public static void Restore() => Set(LessOrEqual);

    private static void Set(uint comparison)
    {
        Look();
        if (_depthFunc == null)
        {
            return;
        }
        // Anything rlgl still holds was meant for the comparison before.
        Rlgl.DrawRenderBatchActive();
        _depthFunc(comparison);
    }

    private static void Look()
    {
        if (_looked)
        {
            return;
        }
        _looked = true;
        // The context keeps the library loaded, so the handle is never freed and the address stays good.
        if (GlRenderer.LibraryName() is { } library && NativeLibrary.TryLoad(library, out var handle)
            && NativeLibrary.TryGetExport(handle, "glDepthFunc", out var address))
        {
            _depthFunc = (delegate* unmanaged<uint, void>)address;
        }
    }
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Juicery.Desktop.Hosting.Haptics;

/// <summary>Keeps the system's sound library quiet: without a sound card it prints dozens of lines while raylib looks for one.</summary>
/// <remarks>The game says in one line of its own that it plays without sound.</remarks>
internal static unsafe class NativeAudioLog
{
    // The library raylib's audio back end loads on Linux; loading it again here reaches that same copy.
    private const string AlsaLibrary = "libasound.so.2";

    private static bool _silenced;

    /// <summary>Sends the sound library's error messages nowhere; call before the audio device is opened.</summary>
    public static void Silence()
    {
        if (_silenced || !OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(AlsaLibrary, out var alsa))
        {
            return;
        }
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
            _silenced = true;
        }
    }

    // The handler is declared with trailing variable arguments, which a handler that reads none may leave alone.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}

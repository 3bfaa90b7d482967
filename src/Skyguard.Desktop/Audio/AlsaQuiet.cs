using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Skyguard.Desktop.Audio;

/// <summary>
/// The ALSA library prints its own complaints to standard error when there is no sound card.
/// The game runs silent on such machines by design, so those lines are swallowed here.
/// </summary>
internal static unsafe class AlsaQuiet
{
    static bool installed;

    public static void Install()
    {
        if (installed) return;
        installed = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setHandler)) return;
        // The handler is variadic in C; a callee that ignores the extra arguments is fine on
        // the platform's calling convention.
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler;
        set(&Ignore);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(sbyte* file, int line, sbyte* function, int err, sbyte* format) { }
}

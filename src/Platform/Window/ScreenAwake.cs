using System.Runtime.InteropServices;

namespace RimRally.Platform;

/// <summary>
/// Keeps the display from sleeping while the window runs. SDL, under MonoGame's desktop window,
/// already holds the screen saver off by default; asking it again guards against a desktop setting
/// that allowed it.
/// </summary>
internal static class ScreenAwake
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void SdlVoid();

    public static bool Keep(DebugLog log)
    {
        foreach (var name in new[] { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so" })
        {
            if (!NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly, DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories, out var lib)
                && !NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, name), out lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "SDL_DisableScreenSaver", out var fn)) continue;
            Marshal.GetDelegateForFunctionPointer<SdlVoid>(fn)();
            return true;
        }
        log.Warning("screen saver left to the desktop: SDL not found");
        return false;
    }
}

/*
 * Calls SDL directly for what the game framework leaves out: display checks, clipboard, language,
 * icon, message box, screen saver and raw events. Public wrappers handle native memory and turn
 * null results into defaults, while simple calls are exposed as they are. The static constructor
 * installs Resolve, which maps the one library name to each system's file. RequireDisplay has to
 * run before a window is made, since it sets hints that SDL reads when video starts.
 */
using System.Reflection;
using System.Runtime.InteropServices;

namespace Marrowgate.Desktop;

/// <summary>The few calls of the window library's own back end that it does not offer itself.</summary>
internal static unsafe partial class Sdl
{
    private const string Library = "SDL2";
    private const uint Video = 0x20;
    private const uint ErrorBox = 0x10;

    /// <summary>
    /// An explicit static constructor runs before the first call into this class, so the resolver
    /// is in place in time. An assembly can have only one resolver; setting a second throws.
    /// </summary>
    static Sdl() => NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, Resolve);

    /// <summary>
    /// SDL keeps a bare function pointer that the garbage collector cannot see, so the caller must
    /// hold the delegate in a field until the watch is removed, as WindowEvents does.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventWatch(nint userData, Event* happened);

    /// <summary>
    /// Members without a number count up from the one before, so MouseButtonDown is 0x401 and
    /// MouseWheel 0x403.
    /// </summary>
    public enum EventType : uint
    {
        Window = 0x200,
        MouseMotion = 0x400,
        MouseButtonDown,
        MouseButtonUp,
        MouseWheel,
    }

    public enum WindowChange : byte
    {
        Minimized = 7,
        Maximized,
        Restored,
        FocusGained = 12,
        FocusLost,
    }

    /// <summary>Starts the video system. Without a display SDL would draw off screen, and the game would run unseen.</summary>
    public static void RequireDisplay()
    {
        // The first hint lets the click that focuses the window also count as a click in the game.
        // Both are set ahead of InitSubSystem, because the DPI hint has no effect once video has
        // started.
        SetHint("SDL_MOUSE_FOCUS_CLICKTHROUGH", "1");
        SetHint("SDL_WINDOWS_DPI_AWARENESS", "permonitorv2");
        bool mayHaveOne = !OperatingSystem.IsLinux()
            || Environment.GetEnvironmentVariable("DISPLAY") is not null
            || Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is not null;
        // The order matters: video is not started when Linux names no display, and the driver has
        // a name only after video has started.
        if (!mayHaveOne || InitSubSystem(Video) != 0
            || Marshal.PtrToStringUTF8(GetCurrentVideoDriver()) is null or "offscreen" or "dummy")
            throw new StartupException("There is no display to open a window on. Start the game from a desktop session.");
    }

    public static string ClipboardText()
    {
        nint text = GetClipboardText();
        string copy = Marshal.PtrToStringUTF8(text) ?? "";
        // SDL allocated this text, so SDL must free it, and only after the copy is made.
        Free(text);
        return copy;
    }

    public static string PreferredLanguage()
    {
        nint* locales = GetPreferredLocales();
        if (locales == null)
            return "en";
        // The first two pointers are the language and country of the most preferred locale. A
        // missing country leaves a trailing dash to trim: de and AT give de-AT, de alone gives de.
        string tag = $"{Marshal.PtrToStringUTF8(locales[0]) ?? "en"}-{Marshal.PtrToStringUTF8(locales[1])}".TrimEnd('-');
        Free((nint)locales);
        return tag;
    }

    public static void SetWindowIcon(nint window, Sprite icon)
    {
        var (region, pitch) = (icon.Region, icon.Texture.Width * 4);
        // Points at the icon's first pixel inside its atlas. With a texture 256 pixels wide the
        // pitch is 1024, so a region at (16, 2) starts at byte 2 * 1024 + 16 * 4 = 2112.
        fixed (byte* corner = &icon.Texture.ReadPixels()[(int)region.Y * pitch + (int)region.X * 4])
        {
            // The surface borrows the pixels and steps by the whole atlas row, so it must be freed
            // before the fixed block ends. SDL copies the icon when it is set. On a little-endian
            // machine the masks mean bytes in the order red, green, blue, alpha.
            nint surface = CreateSurface(
                corner, (int)region.Width, (int)region.Height, 32, pitch, 0xFF, 0xFF00, 0xFF0000, 0xFF000000);
            SetWindowIcon(window, surface);
            FreeSurface(surface);
        }
    }

    [LibraryImport(Library, EntryPoint = "SDL_AddEventWatch")]
    public static partial void AddEventWatch(EventWatch watch, nint userData);

    /// <summary>
    /// SDL finds the watch by function and user data, so both must be the same as were given to
    /// AddEventWatch.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_DelEventWatch")]
    public static partial void RemoveEventWatch(EventWatch watch, nint userData);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowMinimumSize")]
    public static partial void SetWindowMinimumSize(nint window, int width, int height);

    [LibraryImport(Library, EntryPoint = "SDL_SetClipboardText", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int SetClipboardText(string text);

    [LibraryImport(Library, EntryPoint = "SDL_OpenURL", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int OpenUrl(string address);

    /// <summary>Shows a sentence in a box of its own, with no window needed, until the player closes it.</summary>
    public static void ShowError(string title, string sentence) => ShowSimpleMessageBox(ErrorBox, title, sentence, 0);

    [LibraryImport(Library, EntryPoint = "SDL_EnableScreenSaver")]
    public static partial void EnableScreenSaver();

    [LibraryImport(Library, EntryPoint = "SDL_DisableScreenSaver")]
    public static partial void DisableScreenSaver();

    private static nint Resolve(string name, Assembly assembly, DllImportSearchPath? paths)
    {
        string file = OperatingSystem.IsWindows()
            ? "SDL2.dll"
            : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        // The resolver serves the whole assembly. Zero hands other names, such as kernel32.dll,
        // back to the normal search.
        return name == Library ? NativeLibrary.Load(file, assembly, paths) : 0;
    }

    [LibraryImport(Library, EntryPoint = "SDL_ShowSimpleMessageBox", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int ShowSimpleMessageBox(uint flags, string title, string message, nint window);

    [LibraryImport(Library, EntryPoint = "SDL_SetHint", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetHint(string name, string value);

    [LibraryImport(Library, EntryPoint = "SDL_InitSubSystem")]
    private static partial int InitSubSystem(uint systems);

    [LibraryImport(Library, EntryPoint = "SDL_GetCurrentVideoDriver")]
    private static partial nint GetCurrentVideoDriver();

    /// <summary>
    /// Returned as a bare pointer, because a string return would have the marshaller free the
    /// memory with the wrong allocator.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_GetClipboardText")]
    private static partial nint GetClipboardText();

    [LibraryImport(Library, EntryPoint = "SDL_GetPreferredLocales")]
    private static partial nint* GetPreferredLocales();

    [LibraryImport(Library, EntryPoint = "SDL_free")]
    private static partial void Free(nint memory);

    [LibraryImport(Library, EntryPoint = "SDL_CreateRGBSurfaceFrom")]
    private static partial nint CreateSurface(
        byte* pixels, int width, int height, int depth, int pitch, uint r, uint g, uint b, uint a);

    [LibraryImport(Library, EntryPoint = "SDL_FreeSurface")]
    private static partial void FreeSurface(nint surface);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowIcon")]
    private static partial void SetWindowIcon(nint window, nint surface);

    /// <summary>What a mouse event names as its mouse when a finger on a touch screen made it.</summary>
    public const uint TouchMouse = uint.MaxValue;

    /// <summary>The fields of SDL's event union that the game reads.</summary>
    [StructLayout(LayoutKind.Explicit)]
    public struct Event
    {
        /// <summary>
        /// Read Type first, as it decides which of the overlapping fields below hold anything
        /// meaningful. The struct is shorter than SDL's own event, so use it only through a pointer
        /// SDL supplies.
        /// </summary>
        [FieldOffset(0)] public EventType Type;
        [FieldOffset(12)] public WindowChange WindowChange;
        /// <summary>
        /// Shares its offset with WindowChange: mouse events hold the mouse's number here, window
        /// events the kind of change.
        /// </summary>
        [FieldOffset(12)] public uint Which;
        [FieldOffset(16)] public byte Button;
        /// <summary>
        /// X and Y are a position only in motion and button events; a wheel event keeps other data
        /// at these offsets.
        /// </summary>
        [FieldOffset(20)] public int X;
        [FieldOffset(24)] public int Y;
        [FieldOffset(28)] public float WheelX;
        [FieldOffset(32)] public float WheelY;
    }
}

using System.Runtime.InteropServices;

namespace Juicestead.Desktop.Platform;

/// <summary>
/// Reads the OpenGL renderer string of the current context, to tell a software rasteriser (Mesa's llvmpipe
/// or softpipe, as under a virtual display) from a real graphics card.
/// </summary>
public static class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    private static readonly string[] Libraries = { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" };

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate IntPtr GetStringFn(uint name);

    /// <summary>The renderer string, or null when the GL library or a current context is not at hand.</summary>
    public static string? Name()
    {
        var getString = Function<GetStringFn>("glGetString");
        var text = getString == null ? IntPtr.Zero : getString(GlRendererName);
        return text == IntPtr.Zero ? null : Marshal.PtrToStringAnsi(text);
    }

    private static T? Function<T>(string name) where T : Delegate
    {
        foreach (var library in Libraries)
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var export))
                return Marshal.GetDelegateForFunctionPointer<T>(export);
        return null;
    }

    /// <summary>
    /// A guess, before any window is open, that OpenGL will be drawn in software: Mesa told so by its
    /// environment, no graphics device on a Linux machine, or a virtual X display (Xvfb draws only in software).
    /// </summary>
    public static bool LooksSoftware()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true") return true;
        if (Environment.GetEnvironmentVariable("GALLIUM_DRIVER") is "llvmpipe" or "softpipe") return true;
        if (!OperatingSystem.IsLinux()) return false;
        if (!Directory.Exists("/dev/dri")) return true;
        return IsVirtualDisplay(Environment.GetEnvironmentVariable("DISPLAY"));
    }

    /// <summary>True when DISPLAY names a local X server whose process is Xvfb (its lock file holds the process id).</summary>
    private static bool IsVirtualDisplay(string? display)
    {
        if (string.IsNullOrEmpty(display) || display[0] != ':') return false;
        var number = display[1..].Split('.')[0];
        if (!int.TryParse(number, out _)) return false;
        try
        {
            string pid = File.ReadAllText($"/tmp/.X{number}-lock").Trim();
            if (!int.TryParse(pid, out _)) return false;
            return File.ReadAllText($"/proc/{pid}/comm").Trim() == "Xvfb";
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    /// <summary>True for Mesa's software rasterisers, where 4x multisampling doubles the cost of a frame.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer != null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("software", StringComparison.OrdinalIgnoreCase));
}

using System.Runtime.InteropServices;

namespace Vostrane.Desktop;

/// <summary>
/// Whether the OpenGL context the framework made can draw the game, asked before anything is
/// compiled or drawn: on an older one the framework's shaders crash inside the driver, with no word.
/// </summary>
internal static class ContextCheck
{
    private const uint GlVersion = 0x1F02;
    private const uint GlShadingLanguageVersion = 0x8B8C;

    // The framework's shaders are GLSL 1.10, which came with OpenGL 2.0. (Framebuffer objects it
    // checks itself while it makes the device, before this.)
    private static readonly (int Major, int Minor) NeededGl = (2, 0);
    private static readonly (int Major, int Minor) NeededShading = (1, 10);

    /// <summary>Call on the window's thread once the context is made; throws when it falls short.</summary>
    public static unsafe void EnsureEnough()
    {
        if (!DisplayAreas.TryLoad(out IntPtr library) || !NativeLibrary.TryGetExport(library, "SDL_GL_GetProcAddress", out IntPtr procAt))
        {
            return;
        }

        IntPtr at;
        fixed (byte* name = "glGetString"u8)
        {
            at = ((delegate* unmanaged[Cdecl]<byte*, IntPtr>)procAt)(name);
        }

        var getString = (delegate* unmanaged[Cdecl]<uint, byte*>)at;
        string why = at == IntPtr.Zero
            ? "no way to ask its OpenGL version"
            : Shortfall(Marshal.PtrToStringUTF8((IntPtr)getString(GlVersion)), Marshal.PtrToStringUTF8((IntPtr)getString(GlShadingLanguageVersion)));
        if (why.Length > 0)
        {
            throw new StartRefusedException($"{VideoCheck.Where()} offers {why}; the game needs OpenGL 2.0 or newer with shading language 1.10");
        }
    }

    /// <summary>What the context offers that falls short, as a clause; empty when it is enough.</summary>
    private static string Shortfall(string? version, string? shading)
    {
        if (!TryParse(version, out var gl))
        {
            return string.IsNullOrWhiteSpace(version) ? "an OpenGL that gives no version" : $"an OpenGL version that is no number ('{version.Trim()}')";
        }

        if (gl.CompareTo(NeededGl) < 0)
        {
            return $"OpenGL {version!.Trim()}";
        }

        if (!TryParse(shading, out var glsl) || glsl.CompareTo(NeededShading) < 0)
        {
            return string.IsNullOrWhiteSpace(shading) ? $"OpenGL {version!.Trim()} without a shading language" : $"OpenGL {version!.Trim()} with shading language {shading.Trim()}";
        }

        return "";
    }

    // "major.minor", then anything: a release number, the vendor's words.
    private static bool TryParse(string? text, out (int Major, int Minor) version)
    {
        version = default;
        string[] parts = (text ?? "").Trim().Split(' ', 2)[0].Split('.');
        return parts.Length >= 2 && int.TryParse(parts[0], out version.Major) && int.TryParse(parts[1], out version.Minor);
    }
}

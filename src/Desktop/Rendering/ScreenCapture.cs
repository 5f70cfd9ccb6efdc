/*
 * Reads the current framebuffer back into a CPU image and exports it under the full path, creating
 * the folder first; failures it expects are logged and reported as false.
 */
using Gallop.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Gallop.Desktop.Rendering;

/// <summary>Writes what has been drawn so far in this frame to a PNG file.</summary>
internal static class ScreenCapture
{
    public static bool Save(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            Image image = Raylib.LoadImageFromScreen();
            bool written = Raylib.ExportImage(image, full);
            // The image is unmanaged memory, so it is released before the result is examined,
            // whether or not the export succeeded.
            Raylib.UnloadImage(image);
            if (!written) Debug.LogError($"Could not write the screenshot to {full}.");
            return written;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"Could not write the screenshot to {path}: {e.Message}");
            return false;
        }
    }
}

using Driftwood.Platform.Services;
using Raylib_cs;

namespace Driftwood.Desktop;

/// <summary>
/// Saves what has been drawn this frame. Raylib's own screenshot call writes relative to the working
/// directory whatever path it is given, so the pixels are read back and exported to an absolute path.
/// </summary>
internal static class ScreenCapture
{
    /// <summary>Call after drawing and before the frame is presented.</summary>
    public static bool Save(string path, Logger log)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        // Exported under a temporary .png name and moved, so a watcher never sees half a file
        // and any requested extension works.
        var temp = Path.Combine(dir, $".{Path.GetFileName(full)}.{Environment.ProcessId}.png");
        try
        {
            Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok;
            try { ok = Raylib.ExportImage(image, temp); }
            finally { Raylib.UnloadImage(image); }
            if (!ok || !File.Exists(temp))
            {
                log.Error($"The screenshot {full} could not be written.");
                return false;
            }
            File.Move(temp, full, overwrite: true);
            log.Info($"Screenshot saved to {full}");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"The screenshot {full} could not be written: {ex.Message}");
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
    }
}

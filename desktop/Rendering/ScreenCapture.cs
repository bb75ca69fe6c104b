using Raylib_cs;

namespace FishGame.Desktop.Rendering;

/// <summary>Writes the window's back buffer as PNG to an absolute path (TakeScreenshot keeps only the file name).</summary>
public static class ScreenCapture
{
    public static bool Write(string path, FishGame.Platform.Log log)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error("Could not create the folder for screenshot " + path + ": " + ex.Message);
            return false;
        }

        var image = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!written)
        {
            log.Error("Could not write screenshot " + path);
            return false;
        }

        log.Info("Screenshot written to " + path);
        return true;
    }
}

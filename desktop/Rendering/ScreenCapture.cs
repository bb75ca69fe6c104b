/*
 * Saves an in-memory picture to disk, with Write owning the image's release and WriteFile doing
 * the file work: folder, export to a temporary path, then commit to the target. I/O and access
 * errors are logged and returned as false rather than thrown.
 */
using Raylib_cs;

namespace FishGame.Desktop.Rendering;

/// <summary>Writes a picture as PNG to an absolute path (TakeScreenshot keeps only the file name), and unloads it.</summary>
public static class ScreenCapture
{
    public static bool Write(Image image, string path, FishGame.Platform.Log log)
    {
        try
        {
            return WriteFile(image, path, log);
        }
        finally
        {
            // Runs on success, failure or exception, so the caller must neither use nor unload the
            // image after Write.
            Raylib.UnloadImage(image);
        }
    }

    private static bool WriteFile(Image image, string path, FishGame.Platform.Log log)
    {
        try
        {
            // A bare file name such as "shot.png" gives an empty folder and a root path gives
            // null; neither needs creating.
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

        // Written beside the target and renamed, so an interrupted run leaves no half picture.
        var temporary = FishGame.Platform.AtomicFile.TemporaryPath(path);
        // The export reports failure through its result, not an exception, hence the separate else
        // branch.
        bool written = Raylib.ExportImage(image, temporary);
        if (written)
        {
            try
            {
                FishGame.Platform.AtomicFile.Commit(temporary, path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                log.Error("Could not write screenshot " + path + ": " + ex.Message);
                FishGame.Platform.AtomicFile.TryDelete(temporary);
                return false;
            }
        }
        else
        {
            log.Error("Could not write screenshot " + path);
            FishGame.Platform.AtomicFile.TryDelete(temporary);
            return false;
        }

        log.Info("Screenshot written to " + path);
        return true;
    }
}

using FishGame.Platform;
using FishGame.Platform.Preferences;
using FishGame.Shell;

namespace FishGame.Desktop;

public sealed partial class GameHost
{
    /// <summary>The preference store in the user's configuration folder and the build's store channel, before any scene is built.</summary>
    private void PrepareShell()
    {
        // Saves are flushed to the disk off the main thread: a flush can take a frame or more.
        var writes = world.Service<FileWrites>();
        var preferences = new PreferenceStore(log, writes: writes);
        world.SetService<IPreferenceStore>(preferences);
        world.SetService(FishGame.Game.Saving.RunSaveFile.Beside(preferences.FilePath, log, writes));
        world.SetService(new StoreChannelSetting(options.StoreChannel ?? 0, options.Honor));
        world.SetService(new BuildInfo(GameVersion.Text));
    }

    /// <summary>The agreement screen has no fallback texts: without its data the game does not start (exit 1, the problems printed).</summary>
    private int? CheckShellContent()
    {
        var problem = AgreementDataLoader.Problem(world);
        if (problem == null)
        {
            return null;
        }

        Console.Error.WriteLine("error: the agreement screen's data cannot be used:\n" + problem);
        return 1;
    }
}

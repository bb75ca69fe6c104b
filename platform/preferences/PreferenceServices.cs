namespace FishGame.Platform.Preferences;

/// <summary>The world's preference store: the one set with <see cref="World.SetService{T}"/>, else an in-memory one.</summary>
public static class PreferenceServices
{
    public static IPreferenceStore For(World world)
    {
        var store = world.GetService<IPreferenceStore>();
        if (store == null)
        {
            world.Log.Info("No preference store set; preferences last for this run only");
            store = new MemoryPreferenceStore();
            world.SetService(store);
        }

        return store;
    }
}

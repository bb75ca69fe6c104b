/*
 * Gives a test a throwaway content root: the constructor creates the atlas folder, WithAtlas fills
 * it and returns the same instance for chaining, and Dispose deletes the tree.
 */
namespace FishGame.Tests.Rendering;

/// <summary>A content folder of its own in the temp directory, removed afterwards.</summary>
public sealed class TempContent : IDisposable
{
    public const string TinyAtlas = """
        {"pixelsPerUnit": 64, "regions": {
          "boat": {"x": 0, "y": 0, "w": 256, "h": 128, "pivotX": 0.5, "pivotY": 0.25},
          "f0": {"x": 0, "y": 130, "w": 32, "h": 32, "pivotX": 0.5, "pivotY": 0},
          "f1": {"x": 34, "y": 130, "w": 32, "h": 32, "pivotX": 0.5, "pivotY": 0},
          "f2": {"x": 68, "y": 130, "w": 32, "h": 32, "pivotX": 0.5, "pivotY": 0}
        }}
        """;

    public TempContent()
    {
        // A fresh GUID for each instance keeps tests that run at the same time out of each other's
        // files.
        Root = Path.Combine(Path.GetTempPath(), "render-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "atlas"));
    }

    public string Root { get; }

    /// <summary>Writes atlas/NAME.json (and an empty NAME.png so the texture is found).</summary>
    public TempContent WithAtlas(string name, string json)
    {
        File.WriteAllText(Path.Combine(Root, "atlas", name + ".json"), json);
        File.WriteAllBytes(Path.Combine(Root, "atlas", name + ".png"), []);
        return this;
    }

    /// <summary>
    /// An IOException, such as from a file still in use, leaves the folder behind instead of
    /// failing the test.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

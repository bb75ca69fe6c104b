using FishGame.DataFiles;
using FishGame.Platform;
using FishGame.Platform.Rendering;

namespace FishGame.Game.Data;

/// <summary>
/// Checks at load that a sprite name "atlas/region" names a region of content/atlas/atlas.json,
/// so a misspelt picture is reported with its file and entry instead of drawing nothing. An atlas
/// that cannot be read is reported once, with its cause; the names that point into it are not.
/// </summary>
internal sealed class SpriteNameCheck(ResourceStore resources, IReadOnlyCollection<string>? sceneAtlases = null)
{
    private readonly Dictionary<string, AtlasState> atlases = new(StringComparer.Ordinal);

    private enum Kind
    {
        Missing,
        Broken,
        Read,
    }

    /// <summary>Reports a malformed or unknown sprite name; an empty name is allowed (no picture).</summary>
    public void Check(DataEntry entry, string field, string spriteName)
    {
        if (spriteName.Length == 0)
        {
            return;
        }

        int slash = spriteName.IndexOf('/');
        if (slash <= 0 || slash == spriteName.Length - 1 || spriteName.IndexOf('/', slash + 1) >= 0)
        {
            entry.Error(field + " '" + spriteName + "' must be written atlas/region");
            return;
        }

        var name = spriteName[..slash];
        var atlas = StateOf(name);
        switch (atlas.Kind)
        {
            // A scene atlas is checked on its own, so a missing one is named once, not at every picture.
            case Kind.Missing when sceneAtlases == null || !sceneAtlases.Contains(name):
                entry.Error(field + " '" + spriteName + "': no atlas '" + name + "' in content/atlas");
                break;
            case Kind.Missing:
            case Kind.Broken:
                if (!atlas.Reported)
                {
                    atlas.Reported = true;
                    entry.File.Errors.Add(atlas.Fault!);
                }

                break;
            default:
                if (atlas.Atlas!.Find(spriteName[(slash + 1)..]) == null)
                {
                    entry.Error(field + " '" + spriteName + "' is not a region of atlas '" + name + "'");
                }

                break;
        }
    }

    /// <summary>
    /// Checks the atlases the game's scenes draw from, named by a data file or not (the scaling
    /// board's pictures are named only by code), and adds each fault not yet reported.
    /// </summary>
    public void CheckAtlases(IEnumerable<string> names, List<string> errors)
    {
        foreach (var name in names)
        {
            var atlas = StateOf(name);
            if (atlas.Kind != Kind.Read && !atlas.Reported)
            {
                atlas.Reported = true;
                errors.Add(atlas.Fault!);
            }
        }
    }

    private AtlasState StateOf(string name)
    {
        if (atlases.TryGetValue(name, out var known))
        {
            return known;
        }

        var state = new AtlasState();
        string relative = "atlas/" + name + ".json";
        var path = resources.TryResolve(relative, out var problem);
        if (path == null)
        {
            state.Kind = problem == "file not found" ? Kind.Missing : Kind.Broken;
            state.Fault = "content/" + relative + ": " + problem;
        }
        else
        {
            // The runtime's own reader, so what passes here also draws.
            try
            {
                state.Atlas = AtlasReader.Parse(ReadText(path, relative), "content/" + relative, name, Path.ChangeExtension(path, ".png"), 0);
                state.Fault = AtlasPicture.Fault(state.Atlas, "content/atlas/" + name + ".png");
                state.Kind = state.Fault == null ? Kind.Read : Kind.Broken;
            }
            catch (InvalidDataException ex)
            {
                state.Kind = Kind.Broken;
                state.Fault = ex.Message;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                state.Kind = Kind.Broken;
                state.Fault = "content/" + relative + ": cannot be read: " + ex.Message;
            }
        }

        atlases[name] = state;
        return state;
    }

    private static string ReadText(string path, string relative)
    {
        try
        {
            return ContentFile.ReadText(path);
        }
        catch (InvalidDataException ex)
        {
            throw new InvalidDataException("content/" + relative + ": " + ex.Message, ex);
        }
    }

    private sealed class AtlasState
    {
        public Kind Kind;
        public Atlas? Atlas;
        public string? Fault;
        public bool Reported;
    }
}

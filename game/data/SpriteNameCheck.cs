using System.Text.Json;
using FishGame.Platform;

namespace FishGame.Game.Data;

/// <summary>
/// Checks at load that a sprite name "atlas/region" names a region of content/atlas/atlas.json,
/// so a misspelt picture is reported with its file and entry instead of drawing nothing.
/// </summary>
internal sealed class SpriteNameCheck(ResourceStore resources)
{
    private readonly Dictionary<string, HashSet<string>?> regionsByAtlas = new(StringComparer.Ordinal);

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

        var atlas = spriteName[..slash];
        var regions = RegionsOf(atlas);
        if (regions == null)
        {
            entry.Error(field + " '" + spriteName + "': no atlas '" + atlas + "' in content/atlas");
        }
        else if (!regions.Contains(spriteName[(slash + 1)..]))
        {
            entry.Error(field + " '" + spriteName + "' is not a region of atlas '" + atlas + "'");
        }
    }

    private HashSet<string>? RegionsOf(string atlas)
    {
        if (regionsByAtlas.TryGetValue(atlas, out var known))
        {
            return known;
        }

        HashSet<string>? regions = null;
        var path = resources.Resolve("atlas/" + atlas + ".json");
        if (path != null)
        {
            try
            {
                using var document = JsonDocument.Parse(File.ReadAllText(path));
                if (document.RootElement.TryGetProperty("regions", out var list) && list.ValueKind == JsonValueKind.Object)
                {
                    regions = new HashSet<string>(StringComparer.Ordinal);
                    foreach (var region in list.EnumerateObject())
                    {
                        regions.Add(region.Name);
                    }
                }
            }
            catch (JsonException)
            {
                regions = null;
            }
            catch (IOException)
            {
                regions = null;
            }
        }

        regionsByAtlas[atlas] = regions;
        return regions;
    }
}

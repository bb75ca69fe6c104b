using FishGame.DataFiles;
using static System.FormattableString;

namespace FishGame.Game.Data;

public static partial class GameDataLoader
{
    // A band needs room to swim in; deeper than this is a typo, not a sea.
    private const float MinBandHeight = 4f;
    private const float MaxSeaDepth = 1000f;
    private const int MaxFishInBand = 500;

    /// <summary>
    /// fish.json's "depthBands", shallowest first and not overlapping; one band of the shallows
    /// when the file authors none.
    /// </summary>
    private static List<DepthBand> ReadDepthBands(DataFile file)
    {
        var bands = new List<DepthBand>();
        if (file.Root == null || !file.Root.Has("depthBands"))
        {
            bands.Add(new DepthBand(DepthBand.DefaultName, DepthBand.DefaultTop, DepthBand.DefaultBottom, DepthBand.DefaultFishInBand));
            return bands;
        }

        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        string aboveWhere = string.Empty;
        foreach (var entry in file.Root.List("depthBands"))
        {
            var name = entry.Text("name", string.Empty, required: true);
            entry.Named(name);
            LoadContext.Unique(entry, "name", name, seen);
            float top = entry.Float("top", DepthBand.DefaultTop, 1f, MaxSeaDepth);
            float bottom = entry.Float("bottom", top + MinBandHeight, 1f, MaxSeaDepth);
            int fishInBand = entry.Int("fishInBand", DepthBand.DefaultFishInBand, 1, MaxFishInBand);
            entry.RejectUnknownFields();
            if (bottom < top + MinBandHeight)
            {
                entry.Error(Invariant($"bottom must be at least {MinBandHeight} below top ({top})"));
            }

            if (bands.Count > 0 && top < bands[^1].Bottom)
            {
                entry.Error("top must not be above the bottom of " + aboveWhere + Invariant($" ({bands[^1].Bottom}): bands go shallowest first without overlapping"));
            }

            aboveWhere = entry.Where;
            bands.Add(new DepthBand(name, top, bottom, fishInBand));
        }

        return bands;
    }

    /// <summary>The band a fish entry names in "depthBand"; the first band when it names none.</summary>
    private static DepthBand BandOf(DataEntry fish, List<DepthBand> bands)
    {
        var name = fish.Text("depthBand", string.Empty);
        if (name.Length == 0 || bands.Count == 0)
        {
            return bands.Count > 0 ? bands[0] : new DepthBand(DepthBand.DefaultName, DepthBand.DefaultTop, DepthBand.DefaultBottom, DepthBand.DefaultFishInBand);
        }

        foreach (var band in bands)
        {
            if (band.Name == name)
            {
                return band;
            }
        }

        fish.Error("depthBand '" + name + "' is not one of the depthBands");
        return bands[0];
    }

    /// <summary>Every band must hold a kind, or the sea would keep a layer of water with nothing to catch.</summary>
    private static void CheckBandsHoldFish(DataFile file, List<DepthBand> bands)
    {
        if (file.Root == null || !file.Root.Has("depthBands"))
        {
            return;
        }

        for (int i = 0; i < bands.Count; i++)
        {
            if (bands[i].Kinds.Count == 0)
            {
                file.Error("depthBands[" + i + "] '" + bands[i].Name + "'", "no fish kind lives in it");
            }
        }
    }
}

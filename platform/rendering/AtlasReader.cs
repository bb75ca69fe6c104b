/*
 * Turns the JSON text of one atlas into an Atlas filled with sprites. Parse checks the top level
 * and the scale, then hands each entry of "regions" to ReadRegion, which builds a sprite from the
 * values that ReadPixels and ReadNumber fetch and check. The first fault ends the read with an
 * exception, so a caller gets a whole atlas or none. It works on the text alone: the texture path
 * is passed on to the atlas without being opened.
 */
using System.Numerics;
using System.Text.Json;

namespace FishGame.Platform.Rendering;

/// <summary>
/// Reads an atlas description: {"pixelsPerUnit": 64, "regions": {"boat": {"x", "y", "w", "h",
/// "pivotX", "pivotY", "border"}}}; "border" (whole pixels) is given only for pictures that are
/// nine-sliced. Faults throw <see cref="InvalidDataException"/> naming the file, the
/// region and the field.
/// </summary>
public static class AtlasReader
{
    public static Atlas Parse(string json, string fileName, string atlasName, string texturePath, int index)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            throw Fault(fileName, "not valid JSON: " + ex.Message);
        }

        // The elements read below are views into the document and die with it; the atlas keeps
        // only strings and numbers, so it can outlive this block.
        using (document)
        {
            var root = document.RootElement;
            // TryGetProperty throws InvalidOperationException on anything but an object, so the
            // kind is checked first to give a fault that names the file.
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw Fault(fileName, "the top level must be an object");
            }

            // The null fallback makes this field required.
            float ppu = ReadNumber(root, "pixelsPerUnit", fileName, "field \"pixelsPerUnit\"", null);
            if (!(ppu > 0) || float.IsInfinity(ppu))
            {
                throw Fault(fileName, "field \"pixelsPerUnit\" must be a positive number, not " + ppu);
            }

            if (!root.TryGetProperty("regions", out var regions) || regions.ValueKind != JsonValueKind.Object)
            {
                throw Fault(fileName, "field \"regions\" is missing or not an object");
            }

            var atlas = new Atlas(atlasName, texturePath, ppu, index);
            foreach (var region in regions.EnumerateObject())
            {
                atlas.Add(ReadRegion(atlas, region, fileName));
            }

            return atlas;
        }
    }

    private static Sprite ReadRegion(Atlas atlas, JsonProperty region, string fileName)
    {
        string where = "region \"" + region.Name + "\"";
        if (region.Value.ValueKind != JsonValueKind.Object)
        {
            throw Fault(fileName, where + " is not an object");
        }

        // A corner may lie at 0, but a size must be at least 1, so no region is empty.
        int x = ReadPixels(region.Value, "x", fileName, where, 0);
        int y = ReadPixels(region.Value, "y", fileName, where, 0);
        int w = ReadPixels(region.Value, "w", fileName, where, 1);
        int h = ReadPixels(region.Value, "h", fileName, where, 1);
        float pivotX = ReadNumber(region.Value, "pivotX", fileName, where + " field \"pivotX\"", 0.5f);
        float pivotY = ReadNumber(region.Value, "pivotY", fileName, where + " field \"pivotY\"", 0.5f);
        int border = region.Value.TryGetProperty("border", out _) ? ReadPixels(region.Value, "border", fileName, where, 0) : 0;
        // The border is taken from both sides of each axis, so the shorter side sets the limit:
        // 10x7 allows 3 (6 of 7) but not 4 (8). Exactly half passes.
        if (2 * border > Math.Min(w, h))
        {
            throw Fault(fileName, where + " field \"border\" must leave a middle: " + border + " is more than half of " + w + "x" + h);
        }

        return new Sprite(atlas, region.Name, x, y, w, h, new Vector2(pivotX, pivotY), border);
    }

    private static int ReadPixels(JsonElement obj, string field, string fileName, string where, int minimum)
    {
        string label = where + " field \"" + field + "\"";
        if (!obj.TryGetProperty(field, out var value))
        {
            throw Fault(fileName, label + " is missing");
        }

        // TryGetInt32 also refuses fractions and values beyond the int range, so 12.5 is a fault
        // and is not rounded.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int pixels))
        {
            throw Fault(fileName, label + " must be a whole number of pixels, not " + value.GetRawText());
        }

        if (pixels < minimum)
        {
            throw Fault(fileName, label + " must be at least " + minimum + ", not " + pixels);
        }

        return pixels;
    }

    private static float ReadNumber(JsonElement obj, string field, string fileName, string label, float? fallback)
    {
        if (!obj.TryGetProperty(field, out var value))
        {
            // Only an absent field takes the fallback; one present with a wrong type, null
            // included, is a fault.
            return fallback ?? throw Fault(fileName, label + " is missing");
        }

        // A number too large for a float reads as infinity, which the finite check turns away.
        if (value.ValueKind != JsonValueKind.Number || !float.IsFinite(value.GetSingle()))
        {
            throw Fault(fileName, label + " must be a number, not " + value.GetRawText());
        }

        return value.GetSingle();
    }

    private static InvalidDataException Fault(string fileName, string message) => new(fileName + ": " + message);
}

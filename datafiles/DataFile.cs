using System.Text;
using System.Text.Json;

namespace FishGame.DataFiles;

/// <summary>One content data file being read: its display path, its parsed root and the errors found so far.</summary>
public sealed class DataFile
{
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    // Bad bytes must be named with their file, not turned into other characters.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private DataFile(string displayPath, List<string> errors)
    {
        DisplayPath = displayPath;
        Errors = errors;
    }

    /// <summary>The path as messages show it, for example "content/data/gear.json".</summary>
    public string DisplayPath { get; }

    public List<string> Errors { get; }

    /// <summary>The top-level object; none when the file is missing or not a JSON object.</summary>
    public DataEntry? Root { get; private set; }

    /// <summary>Reads and parses the file; problems go to <paramref name="errors"/> and leave <see cref="Root"/> unset.</summary>
    public static DataFile Open(string? fullPath, string displayPath, List<string> errors, string? problem = null)
    {
        var file = new DataFile(displayPath, errors);
        if (fullPath == null)
        {
            errors.Add(displayPath + ": " + (problem ?? "file not found"));
            return file;
        }

        try
        {
            using var document = JsonDocument.Parse(ReadText(fullPath), Options);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                errors.Add(displayPath + ": the top level must be an object");
                return file;
            }

            // Clone so the elements outlive the document.
            file.Root = new DataEntry(file, string.Empty, document.RootElement.Clone());
        }
        catch (JsonException ex)
        {
            errors.Add(displayPath + ": not valid JSON: " + ex.Message);
        }
        catch (DecoderFallbackException ex)
        {
            errors.Add(displayPath + ": not UTF-8 text: bad bytes at byte " + ex.Index);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // No read permission, or a folder where the file should be.
            errors.Add(displayPath + ": cannot be read: " + ex.Message);
        }

        return file;
    }

    private static string ReadText(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int start = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        return StrictUtf8.GetString(bytes, start, bytes.Length - start);
    }

    public void Error(string where, string message) =>
        Errors.Add(where.Length == 0 ? DisplayPath + ": " + message : DisplayPath + ": " + where + ": " + message);
}

using System.Diagnostics;

namespace FishGame.Tests.Support;

/// <summary>Puts something that is not a good file in a file's place, for the tables of bad files.</summary>
public static class BadFile
{
    public const string Folder = "folder";
    public const string Pipe = "pipe";
    public const string LinkLoop = "link-loop";
    public const string BadUtf8 = "bad-utf8";
    public const string Empty = "empty";

    /// <summary>Replaces <paramref name="path"/> (which may exist) with a thing of <paramref name="kind"/>.</summary>
    public static void Put(string path, string kind)
    {
        var original = File.Exists(path) ? File.ReadAllBytes(path) : [];
        File.Delete(path);
        switch (kind)
        {
            case Folder:
                Directory.CreateDirectory(path);
                break;
            case Pipe:
                // Nothing ever writes to it: reading it would wait for ever.
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case LinkLoop:
                File.CreateSymbolicLink(path, Path.GetFileName(path));
                break;
            case BadUtf8:
                // A lone continuation byte early in the file, the rest as it was.
                var bytes = original.Length > 8 ? original : "{ \"x\": 1 }"u8.ToArray();
                bytes[3] = 0x80;
                File.WriteAllBytes(path, bytes);
                break;
            case Empty:
                File.WriteAllBytes(path, []);
                break;
            default:
                throw new ArgumentException("no bad file of kind " + kind, nameof(kind));
        }
    }
}

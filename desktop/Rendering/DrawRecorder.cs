using System.Numerics;
using System.Text;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace FishGame.Desktop.Rendering;

/// <summary>
/// Writes every frame's Raylib calls that change pixels or state (<see cref="DrawCalls"/>) to a
/// file (--record-draws), so a bare program can replay them and be measured beside the game.
/// The file starts with <see cref="Magic"/>, <see cref="Version"/> and the content folder the
/// atlases' paths are relative to; then come the calls (<see cref="DrawOp"/>). A texture the game
/// made itself (the font's) is written once as a PNG beside the record. Off (no recorder) the
/// draw path pays one null check a call.
/// </summary>
public sealed class DrawRecorder : IDisposable
{
    public const string Magic = "hook-and-scale draw record";
    public const int Version = 1;

    private static DrawRecorder? active;
    private static DrawRecorder? suspended;

    private readonly BinaryWriter writer;
    private readonly string contentRoot;
    private readonly string pictureFolder;
    private readonly string pictureStem;
    private readonly HashSet<uint> declared = [];
    private int pictures;
    private (string Temporary, string Path)? file;

    /// <summary>A recorder writing to <paramref name="stream"/>; pictures go to <paramref name="pictureFolder"/>, named after <paramref name="pictureStem"/>.</summary>
    public DrawRecorder(Stream stream, string contentRoot, string pictureFolder, string pictureStem)
    {
        writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: false);
        this.contentRoot = contentRoot;
        this.pictureFolder = pictureFolder;
        this.pictureStem = pictureStem;
        writer.Write(Magic);
        writer.Write(Version);
        writer.Write(contentRoot);
    }

    /// <summary>The recorder the draw calls write to; none when nothing is recorded.</summary>
    public static DrawRecorder? Active => active;

    /// <summary>Records from now on into <paramref name="path"/> (made or replaced).</summary>
    public static void Start(string path, string contentRoot)
    {
        Stop();
        // Written beside its place and moved there at the end, as the other outputs are: whole or not at all.
        var temporary = FishGame.Platform.AtomicFile.TemporaryPath(path);
        var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16);
        active = new DrawRecorder(stream, contentRoot, Path.GetDirectoryName(path) ?? ".", Path.GetFileName(path)) { file = (temporary, path) };
    }

    /// <summary>Ends the record and puts its file in place.</summary>
    public static void Stop()
    {
        var recorder = active ?? suspended;
        active = null;
        suspended = null;
        if (recorder == null)
        {
            return;
        }

        recorder.Dispose();
        if (recorder.file is { } file)
        {
            FishGame.Platform.AtomicFile.Commit(file.Temporary, file.Path);
        }
    }

    /// <summary>Stops recording for a while (a frame drawn again off screen for a screenshot is no call of the frame).</summary>
    public static void Suspend()
    {
        suspended ??= active;
        active = null;
    }

    public static void Resume()
    {
        active ??= suspended;
        suspended = null;
    }

    public void Op(DrawOp op) => writer.Write((byte)op);

    /// <summary>Declares <paramref name="texture"/> if the record has not seen it, then writes the call and the texture's id.</summary>
    public void Op(DrawOp op, Texture2D texture)
    {
        Declare(texture);
        writer.Write((byte)op);
        writer.Write(texture.Id);
    }

    /// <summary>The same for a texture known only by its id (an atlas, declared when uploaded, or Raylib's white one).</summary>
    public void Op(DrawOp op, uint texture)
    {
        if (texture != 0 && !declared.Contains(texture) && texture == Rlgl.GetTextureIdDefault())
        {
            declared.Add(texture);
            writer.Write((byte)DrawOp.DefaultTexture);
            writer.Write(texture);
        }

        writer.Write((byte)op);
        writer.Write(texture);
    }

    public void Write(int value) => writer.Write(value);

    public void Write(uint value) => writer.Write(value);

    public void Write(float value) => writer.Write(value);

    public void Write(double value) => writer.Write(value);

    public void Write(Vector2 value)
    {
        writer.Write(value.X);
        writer.Write(value.Y);
    }

    public void Write(RColor color)
    {
        writer.Write(color.R);
        writer.Write(color.G);
        writer.Write(color.B);
        writer.Write(color.A);
    }

    public void Write(Rectangle rect)
    {
        writer.Write(rect.X);
        writer.Write(rect.Y);
        writer.Write(rect.Width);
        writer.Write(rect.Height);
    }

    /// <summary>An atlas's texture was made from the picture at <paramref name="path"/> (the whole file, every row).</summary>
    public void Atlas(Texture2D texture, string path)
    {
        declared.Add(texture.Id);
        writer.Write((byte)DrawOp.AtlasTexture);
        writer.Write(texture.Id);
        writer.Write(texture.Width);
        writer.Write(texture.Height);
        writer.Write(Path.GetRelativePath(contentRoot, path).Replace('\\', '/'));
    }

    /// <summary>A texture of no pixels yet was made (a framebuffer's).</summary>
    public void Blank(uint texture, int width, int height, PixelFormat format, int mipmaps)
    {
        declared.Add(texture);
        writer.Write((byte)DrawOp.LoadBlankTexture);
        writer.Write(texture);
        writer.Write(width);
        writer.Write(height);
        writer.Write((int)format);
        writer.Write(mipmaps);
    }

    /// <summary>The texture is gone; a later one may get its id.</summary>
    public void Unloaded(uint texture)
    {
        declared.Remove(texture);
        writer.Write((byte)DrawOp.UnloadTexture);
        writer.Write(texture);
    }

    public void Dispose() => writer.Dispose();

    /// <summary>A texture the record has not seen is written out as a picture beside it, once.</summary>
    private void Declare(Texture2D texture)
    {
        if (texture.Id == 0 || declared.Contains(texture.Id))
        {
            return;
        }

        declared.Add(texture.Id);
        if (texture.Id == Rlgl.GetTextureIdDefault())
        {
            writer.Write((byte)DrawOp.DefaultTexture);
            writer.Write(texture.Id);
            return;
        }

        string name = pictureStem + ".texture" + (++pictures) + ".png";
        var image = Raylib.LoadImageFromTexture(texture);
        Raylib.ExportImage(image, Path.Combine(pictureFolder, name));
        Raylib.UnloadImage(image);
        writer.Write((byte)DrawOp.PictureTexture);
        writer.Write(texture.Id);
        writer.Write(texture.Width);
        writer.Write(texture.Height);
        writer.Write(name);
    }
}

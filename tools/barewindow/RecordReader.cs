/*
 * Decodes a binary draw record into calls on an IDrawCalls. The constructor checks the header and
 * leaves the stream at the first call; each Next then reads one operation byte and that
 * operation's fields, and passes them on before returning. Calls carry no length, so the fields
 * read here must match what was written byte for byte, or everything after them is misread. The
 * caller loops until Next returns false and then disposes the reader, which closes the stream.
 */
using System.Numerics;
using System.Text;
using FishGame.Desktop.Rendering;
using Raylib_cs;

namespace FishGame.Tools.BareWindow;

/// <summary>
/// Reads a draw record (the game's --record-draws) call by call, handing each to an
/// <see cref="IDrawCalls"/>. The layout of each call is <see cref="DrawOp"/>'s; the file starts
/// with a name, a version and the content folder the atlases' paths are relative to.
/// </summary>
public sealed class RecordReader : IDisposable
{
    /// <summary>
    /// Stored as a BinaryReader string: a length prefix, here the single byte 26, followed by the
    /// UTF-8 text.
    /// </summary>
    public const string Magic = "hook-and-scale draw record";
    /// <summary>
    /// Compared for equality, so a change to this number refuses records of every other version. It
    /// has to change whenever the layout of a call does.
    /// </summary>
    public const int Version = 1;

    private readonly BinaryReader reader;

    public RecordReader(Stream stream)
    {
        // With leaveOpen false the reader owns the stream, and disposing one closes the other.
        reader = new BinaryReader(stream, Encoding.UTF8, leaveOpen: false);
        if (reader.ReadString() != Magic)
        {
            throw new InvalidDataException("not a draw record");
        }

        int version = reader.ReadInt32();
        if (version != Version)
        {
            throw new InvalidDataException("a draw record of version " + version + ", not " + Version);
        }

        // The last header field. From here the stream stands at the first operation byte, where
        // Next expects it.
        ContentRoot = reader.ReadString();
    }

    /// <summary>The content folder the game ran with.</summary>
    public string ContentRoot { get; }

    /// <summary>
    /// The 65,536-byte buffer lets the many reads of one to eight bytes be served from memory
    /// instead of each going to the file.
    /// </summary>
    public static RecordReader Open(string path) =>
        new(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16));

    /// <summary>Reads the next call and hands it to <paramref name="calls"/>; false at the end of the record.</summary>
    public bool Next(IDrawCalls calls)
    {
        // Read from the stream itself because Stream.ReadByte returns -1 at the end, where
        // BinaryReader.ReadByte would throw. That makes the end between two calls a normal result;
        // a record cut off inside a call's fields throws EndOfStreamException instead.
        int op = reader.BaseStream.ReadByte();
        if (op < 0)
        {
            return false;
        }

        var r = reader;
        switch ((DrawOp)op)
        {
            case DrawOp.BeginDrawing:
                // C# evaluates arguments from left to right, so here and in the cases below the
                // order of the reads is the order of the fields in the file.
                calls.BeginDrawing(r.ReadInt32(), r.ReadInt32());
                break;
            case DrawOp.EndDrawing:
                calls.EndDrawing();
                break;
            case DrawOp.ClearBackground:
                calls.ClearBackground(ReadColor());
                break;
            case DrawOp.DrawRenderBatchActive:
                calls.DrawRenderBatchActive();
                break;
            case DrawOp.Viewport:
                calls.Viewport(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
                break;
            case DrawOp.MatrixMode:
                calls.MatrixMode(r.ReadInt32());
                break;
            case DrawOp.LoadIdentity:
                calls.LoadIdentity();
                break;
            case DrawOp.Ortho:
                // Doubles, unlike the other calls' singles: six of eight bytes each, 48 in all.
                calls.Ortho(r.ReadDouble(), r.ReadDouble(), r.ReadDouble(), r.ReadDouble(), r.ReadDouble(), r.ReadDouble());
                break;
            case DrawOp.PushMatrix:
                calls.PushMatrix();
                break;
            case DrawOp.PopMatrix:
                calls.PopMatrix();
                break;
            case DrawOp.Translatef:
                calls.Translatef(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
                break;
            case DrawOp.Scalef:
                calls.Scalef(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
                break;
            case DrawOp.EnableScissorTest:
                calls.EnableScissorTest();
                break;
            case DrawOp.DisableScissorTest:
                calls.DisableScissorTest();
                break;
            case DrawOp.Scissor:
                calls.Scissor(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
                break;
            case DrawOp.EnableColorBlend:
                calls.EnableColorBlend();
                break;
            case DrawOp.DisableColorBlend:
                calls.DisableColorBlend();
                break;
            case DrawOp.SetTextureFilter:
                calls.SetTextureFilter(r.ReadUInt32(), r.ReadInt32());
                break;
            case DrawOp.SetTexture:
                calls.SetTexture(r.ReadUInt32());
                break;
            case DrawOp.Quad:
                // 72 bytes follow the operation byte: 4 for the texture, 4 for the tint and 8 for
                // each of the eight vectors, every position followed by its texture coordinate.
                calls.Quad(r.ReadUInt32(), ReadColor(), new QuadCorners(
                    ReadVector(), ReadVector(), ReadVector(), ReadVector(), ReadVector(), ReadVector(), ReadVector(), ReadVector()));
                break;
            case DrawOp.StripQuad:
                // Each corner is a point and then its own colour, 12 bytes, so 48 for the four. No
                // texture is recorded with it.
                calls.StripQuad(new StripCorners(
                    ReadVector(), ReadColor(), ReadVector(), ReadColor(), ReadVector(), ReadColor(), ReadVector(), ReadColor()));
                break;
            case DrawOp.DrawRectangleRec:
                calls.DrawRectangleRec(ReadRectangle(), ReadColor());
                break;
            case DrawOp.DrawRectangleRounded:
                calls.DrawRectangleRounded(ReadRectangle(), r.ReadSingle(), r.ReadInt32(), ReadColor());
                break;
            case DrawOp.DrawRectangleRoundedLinesEx:
                calls.DrawRectangleRoundedLinesEx(ReadRectangle(), r.ReadSingle(), r.ReadInt32(), r.ReadSingle(), ReadColor());
                break;
            case DrawOp.DrawTexturePro:
                calls.DrawTexturePro(r.ReadUInt32(), ReadRectangle(), ReadRectangle(), ReadVector(), r.ReadSingle(), ReadColor());
                break;
            case DrawOp.DrawTextureNPatch:
                // The patch takes 36 bytes, a rectangle of four singles and five ints, between the
                // texture id and the destination.
                calls.DrawTextureNPatch(r.ReadUInt32(), ReadPatch(), ReadRectangle(), ReadVector(), r.ReadSingle(), ReadColor());
                break;
            case DrawOp.BindFramebuffer:
                calls.BindFramebuffer(r.ReadUInt32(), r.ReadUInt32());
                break;
            case DrawOp.BlitFramebuffer:
                calls.BlitFramebuffer(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
                break;
            case DrawOp.LoadBlankTexture:
                calls.LoadBlankTexture(r.ReadUInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
                break;
            case DrawOp.LoadFramebuffer:
                calls.LoadFramebuffer(r.ReadUInt32());
                break;
            case DrawOp.FramebufferAttach:
                calls.FramebufferAttach(r.ReadUInt32(), r.ReadUInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
                break;
            case DrawOp.UnloadFramebuffer:
                calls.UnloadFramebuffer(r.ReadUInt32());
                break;
            case DrawOp.UnloadTexture:
                calls.UnloadTexture(r.ReadUInt32());
                break;
            case DrawOp.AtlasTexture:
                // The path is a length-prefixed string, so the size of this call varies from one
                // record entry to the next.
                calls.AtlasTexture(r.ReadUInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadString());
                break;
            case DrawOp.PictureTexture:
                calls.PictureTexture(r.ReadUInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadString());
                break;
            case DrawOp.DefaultTexture:
                calls.DefaultTexture(r.ReadUInt32());
                break;
            default:
                // The operation byte is already consumed, hence the minus one: a bad byte at
                // offset 100 leaves the position at 101 and is reported as 100. Reading cannot go
                // on, since the length of an unknown call is unknown too.
                throw new InvalidDataException("unknown call " + op + " at byte " + (reader.BaseStream.Position - 1));
        }

        return true;
    }

    public void Dispose() => reader.Dispose();

    /// <summary>
    /// Four bytes in the order red, green, blue, alpha.
    /// </summary>
    private Color ReadColor() => new(reader.ReadByte(), reader.ReadByte(), reader.ReadByte(), reader.ReadByte());

    private Vector2 ReadVector() => new(reader.ReadSingle(), reader.ReadSingle());

    /// <summary>
    /// Position first, then width and height, four singles or 16 bytes.
    /// </summary>
    private Rectangle ReadRectangle() => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    /// <summary>
    /// Initialisers run in the order they are written, so these lines are the file layout; sorting
    /// them differently would swap the fields' values.
    /// </summary>
    private NPatchInfo ReadPatch() => new()
    {
        Source = ReadRectangle(),
        Left = reader.ReadInt32(),
        Top = reader.ReadInt32(),
        Right = reader.ReadInt32(),
        Bottom = reader.ReadInt32(),
        Layout = (NPatchLayout)reader.ReadInt32(),
    };
}

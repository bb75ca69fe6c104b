/*
 * Turns each recorded call into one line of text on the writer it is given, so that two records
 * can be read or compared with ordinary text tools. Every call method passes its name and fields
 * to Line, which joins them with single spaces. Colours, points and rectangles first go through a
 * Text overload that makes each a single field without spaces. Numbers are formatted with the
 * invariant culture, so the output does not depend on the machine's settings. The writer stays the
 * caller's: it is neither flushed nor closed here.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace FishGame.Tools.BareWindow;

/// <summary>A record's calls as text (--dump), one line a call: its name and fields, colours as #RRGGBBAA, rectangles and points with commas.</summary>
public sealed class RecordText(TextWriter output) : IDrawCalls
{
    public void BeginDrawing(int framebufferWidth, int framebufferHeight) => Line("BeginDrawing", framebufferWidth, framebufferHeight);

    public void EndDrawing() => Line("EndDrawing");

    /// <summary>
    /// The colour is turned to text before the call, since Line would otherwise print whatever the
    /// struct's own ToString gives.
    /// </summary>
    public void ClearBackground(Color color) => Line("ClearBackground", Text(color));

    public void DrawRenderBatchActive() => Line("DrawRenderBatchActive");

    public void Viewport(int x, int y, int width, int height) => Line("Viewport", x, y, width, height);

    public void MatrixMode(int mode) => Line("MatrixMode", mode);

    public void LoadIdentity() => Line("LoadIdentity");

    /// <summary>
    /// The doubles go to Line as they are and are formatted there, without passing through Number,
    /// which takes a float.
    /// </summary>
    public void Ortho(double left, double right, double bottom, double top, double near, double far) => Line("Ortho", left, right, bottom, top, near, far);

    public void PushMatrix() => Line("PushMatrix");

    public void PopMatrix() => Line("PopMatrix");

    public void Translatef(float x, float y, float z) => Line("Translatef", x, y, z);

    public void Scalef(float x, float y, float z) => Line("Scalef", x, y, z);

    public void EnableScissorTest() => Line("EnableScissorTest");

    public void DisableScissorTest() => Line("DisableScissorTest");

    public void Scissor(int x, int y, int width, int height) => Line("Scissor", x, y, width, height);

    public void EnableColorBlend() => Line("EnableColorBlend");

    public void DisableColorBlend() => Line("DisableColorBlend");

    public void SetTextureFilter(uint texture, int filter) => Line("SetTextureFilter", texture, filter);

    public void SetTexture(uint texture) => Line("SetTexture", texture);

    /// <summary>
    /// Ten fields after the name: the texture, the tint, then a position and a texture coordinate
    /// for each corner in submitted order.
    /// </summary>
    public void Quad(uint texture, Color tint, in QuadCorners corners) =>
        Line("Quad", texture, Text(tint), Text(corners.A), Text(corners.UvA), Text(corners.B), Text(corners.UvB), Text(corners.C), Text(corners.UvC), Text(corners.D), Text(corners.UvD));

    /// <summary>
    /// Eight fields, each corner's point followed by its colour.
    /// </summary>
    public void StripQuad(in StripCorners corners) =>
        Line("StripQuad", Text(corners.A), Text(corners.ColorA), Text(corners.B), Text(corners.ColorB), Text(corners.C), Text(corners.ColorC), Text(corners.D), Text(corners.ColorD));

    public void DrawRectangleRec(Rectangle rect, Color color) => Line("DrawRectangleRec", Text(rect), Text(color));

    public void DrawRectangleRounded(Rectangle rect, float roundness, int segments, Color color) =>
        Line("DrawRectangleRounded", Text(rect), roundness, segments, Text(color));

    public void DrawRectangleRoundedLinesEx(Rectangle rect, float roundness, int segments, float thickness, Color color) =>
        Line("DrawRectangleRoundedLinesEx", Text(rect), roundness, segments, thickness, Text(color));

    public void DrawTexturePro(uint texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint) =>
        Line("DrawTexturePro", texture, Text(source), Text(dest), Text(origin), rotation, Text(tint));

    /// <summary>
    /// The patch is spread out into its source rectangle, four borders and layout. The cast prints
    /// the layout as the number stored in the record rather than as an enum name.
    /// </summary>
    public void DrawTextureNPatch(uint texture, NPatchInfo patch, Rectangle dest, Vector2 origin, float rotation, Color tint) =>
        Line("DrawTextureNPatch", texture, Text(patch.Source), patch.Left, patch.Top, patch.Right, patch.Bottom, (int)patch.Layout, Text(dest), Text(origin), rotation, Text(tint));

    public void BindFramebuffer(uint target, uint framebuffer) => Line("BindFramebuffer", target, framebuffer);

    public void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask) =>
        Line("BlitFramebuffer", srcX, srcY, srcWidth, srcHeight, dstX, dstY, dstWidth, dstHeight, bufferMask);

    public void LoadBlankTexture(uint texture, int width, int height, int format, int mipmaps) => Line("LoadBlankTexture", texture, width, height, format, mipmaps);

    public void LoadFramebuffer(uint framebuffer) => Line("LoadFramebuffer", framebuffer);

    public void FramebufferAttach(uint framebuffer, uint texture, int attach, int textureType, int mipLevel) =>
        Line("FramebufferAttach", framebuffer, texture, attach, textureType, mipLevel);

    public void UnloadFramebuffer(uint framebuffer) => Line("UnloadFramebuffer", framebuffer);

    public void UnloadTexture(uint texture) => Line("UnloadTexture", texture);

    /// <summary>
    /// The path is written as it stands, without quotes. It comes last, so a space inside it does
    /// not shift any other field.
    /// </summary>
    public void AtlasTexture(uint texture, int width, int height, string contentPath) => Line("AtlasTexture", texture, width, height, contentPath);

    public void PictureTexture(uint texture, int width, int height, string file) => Line("PictureTexture", texture, width, height, file);

    public void DefaultTexture(uint texture) => Line("DefaultTexture", texture);

    /// <summary>
    /// X2 pads each channel to two digits, so the text is always nine characters: red 255, green
    /// 128, blue 0, alpha 255 gives #FF8000FF.
    /// </summary>
    private static string Text(Color c) => "#" + c.R.ToString("X2", CultureInfo.InvariantCulture) + c.G.ToString("X2", CultureInfo.InvariantCulture) + c.B.ToString("X2", CultureInfo.InvariantCulture) + c.A.ToString("X2", CultureInfo.InvariantCulture);

    /// <summary>
    /// The comma has no space after it, which keeps the point one field; (12.5, 40) becomes
    /// 12.5,40.
    /// </summary>
    private static string Text(Vector2 v) => Number(v.X) + "," + Number(v.Y);

    private static string Text(Rectangle r) => Number(r.X) + "," + Number(r.Y) + "," + Number(r.Width) + "," + Number(r.Height);

    /// <summary>
    /// The invariant culture matters here because a decimal comma could not be told from the comma
    /// that separates coordinates.
    /// </summary>
    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Calls without fields get an empty array and print just their name. Line("Scissor", 0, 10,
    /// 200, 50) writes "Scissor 0 10 200 50".
    /// </summary>
    private void Line(string call, params object[] fields)
    {
        output.Write(call);
        foreach (var field in fields)
        {
            output.Write(' ');
            // Ints, floats and doubles are boxed in the array, and Convert formats each with the
            // culture given; strings pass through unchanged.
            output.Write(Convert.ToString(field, CultureInfo.InvariantCulture));
        }

        output.WriteLine();
    }
}

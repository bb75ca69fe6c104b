/*
 * Separates decoding a draw record from what is done with it. RecordReader.Next decodes one call
 * and invokes the matching method here; RecordText prints it and Replayer draws it. Calls arrive
 * in recorded order, and state set by one, such as a matrix or a bound texture, holds for those
 * after it. A new call needs a method here, a case in the reader and a body in both implementers.
 */
using System.Numerics;
using Raylib_cs;

namespace FishGame.Tools.BareWindow;

/// <summary>What a draw record's calls are handed to as they are read: one method a call, named and laid out as the record's.</summary>
public interface IDrawCalls
{
    void BeginDrawing(int framebufferWidth, int framebufferHeight);

    void EndDrawing();

    void ClearBackground(Color color);

    void DrawRenderBatchActive();

    void Viewport(int x, int y, int width, int height);

    void MatrixMode(int mode);

    void LoadIdentity();

    void Ortho(double left, double right, double bottom, double top, double near, double far);

    void PushMatrix();

    void PopMatrix();

    void Translatef(float x, float y, float z);

    void Scalef(float x, float y, float z);

    void EnableScissorTest();

    void DisableScissorTest();

    void Scissor(int x, int y, int width, int height);

    void EnableColorBlend();

    void DisableColorBlend();

    /// <summary>
    /// Texture and framebuffer ids are the recording's own, so an implementer that draws must
    /// translate them first.
    /// </summary>
    void SetTextureFilter(uint texture, int filter);

    void SetTexture(uint texture);

    void Quad(uint texture, Color tint, in QuadCorners corners);

    void StripQuad(in StripCorners corners);

    void DrawRectangleRec(Rectangle rect, Color color);

    void DrawRectangleRounded(Rectangle rect, float roundness, int segments, Color color);

    void DrawRectangleRoundedLinesEx(Rectangle rect, float roundness, int segments, float thickness, Color color);

    void DrawTexturePro(uint texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint);

    void DrawTextureNPatch(uint texture, NPatchInfo patch, Rectangle dest, Vector2 origin, float rotation, Color tint);

    void BindFramebuffer(uint target, uint framebuffer);

    void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    void LoadBlankTexture(uint texture, int width, int height, int format, int mipmaps);

    void LoadFramebuffer(uint framebuffer);

    void FramebufferAttach(uint framebuffer, uint texture, int attach, int textureType, int mipLevel);

    void UnloadFramebuffer(uint framebuffer);

    void UnloadTexture(uint texture);

    /// <summary>
    /// The path is relative to the record's content folder, while the file of PictureTexture is
    /// looked up beside the record.
    /// </summary>
    void AtlasTexture(uint texture, int width, int height, string contentPath);

    void PictureTexture(uint texture, int width, int height, string file);

    void DefaultTexture(uint texture);
}

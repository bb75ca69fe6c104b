namespace FishGame.Desktop.Rendering;

/// <summary>
/// The calls of a draw record (--record-draws), one byte each, followed by their fields in the
/// order listed (little-endian: int and uint 4 bytes, float 4, double 8, colour 4 bytes RGBA,
/// rectangle 4 floats x y width height, text a length-prefixed UTF-8 string). Textures and
/// framebuffers are named by the game's ids; a texture is declared by one of the *Texture calls
/// before anything names it. Shared with the bare replay program, which reads the same numbers:
/// append new calls, never renumber.
/// </summary>
public enum DrawOp : byte
{
    /// <summary>int framebuffer width, int framebuffer height.</summary>
    BeginDrawing = 1,
    EndDrawing = 2,

    /// <summary>colour.</summary>
    ClearBackground = 3,
    DrawRenderBatchActive = 4,

    /// <summary>int x, y, width, height.</summary>
    Viewport = 5,

    /// <summary>int mode.</summary>
    MatrixMode = 6,
    LoadIdentity = 7,

    /// <summary>double left, right, bottom, top, near, far.</summary>
    Ortho = 8,
    PushMatrix = 9,
    PopMatrix = 10,

    /// <summary>float x, y, z.</summary>
    Translatef = 11,

    /// <summary>float x, y, z.</summary>
    Scalef = 12,
    EnableScissorTest = 13,
    DisableScissorTest = 14,

    /// <summary>int x, y, width, height.</summary>
    Scissor = 15,
    EnableColorBlend = 16,
    DisableColorBlend = 17,

    /// <summary>uint texture, int filter.</summary>
    SetTextureFilter = 18,

    /// <summary>uint texture.</summary>
    SetTexture = 19,

    /// <summary>
    /// uint texture, colour, then four corners in the order submitted, each float x, y, u, v: the
    /// texture set, one quad with the colour and a normal of (0, 0, 1), the texture unset.
    /// </summary>
    Quad = 20,

    /// <summary>Four corners in the order submitted, each float x, y and a colour; texture coordinates (0.5, 0.5), under the texture set.</summary>
    StripQuad = 21,

    /// <summary>rectangle, colour.</summary>
    DrawRectangleRec = 22,

    /// <summary>rectangle, float roundness, int segments, colour.</summary>
    DrawRectangleRounded = 23,

    /// <summary>rectangle, float roundness, int segments, float thickness, colour.</summary>
    DrawRectangleRoundedLinesEx = 24,

    /// <summary>uint texture, rectangle source, rectangle destination, float origin x, y, float rotation, colour.</summary>
    DrawTexturePro = 25,

    /// <summary>uint texture, rectangle source, int left, top, right, bottom, int layout, rectangle destination, float origin x, y, float rotation, colour.</summary>
    DrawTextureNPatch = 26,

    /// <summary>uint target, uint framebuffer.</summary>
    BindFramebuffer = 27,

    /// <summary>int source x, y, width, height, destination x, y, width, height, int buffer mask.</summary>
    BlitFramebuffer = 28,

    /// <summary>uint texture, int width, height, format, mipmaps: a texture of no pixels yet.</summary>
    LoadBlankTexture = 29,

    /// <summary>uint framebuffer.</summary>
    LoadFramebuffer = 30,

    /// <summary>uint framebuffer, uint texture, int attachment, int texture type, int mip level.</summary>
    FramebufferAttach = 31,

    /// <summary>uint framebuffer.</summary>
    UnloadFramebuffer = 32,

    /// <summary>uint texture.</summary>
    UnloadTexture = 33,

    /// <summary>uint texture, int width, height, text: an atlas loaded from that PNG, relative to the content folder.</summary>
    AtlasTexture = 34,

    /// <summary>uint texture, int width, height, text: a texture the game made itself, dumped once to that PNG beside the record.</summary>
    PictureTexture = 35,

    /// <summary>uint texture: Raylib's own 1x1 white texture.</summary>
    DefaultTexture = 36,
}

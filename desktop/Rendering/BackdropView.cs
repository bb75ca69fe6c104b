using System.Numerics;
using Color = FishGame.Platform.Color;

namespace FishGame.Desktop.Rendering;

/// <summary>What the whole world picture depends on besides its sprites: the camera, the clear colour and the place in the framebuffer.</summary>
public readonly record struct BackdropView(Vector2 Center, float Scale, Color Clear, int X, int Y, int Width, int Height);

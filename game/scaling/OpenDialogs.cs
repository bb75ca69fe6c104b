using FishGame.Platform;

namespace FishGame.Game.Scaling;

/// <summary>How many finishing dialogs are open in a world; the knife stands still while one is.</summary>
public sealed class OpenDialogs : IWorldService<OpenDialogs>
{
    public int Count { get; private set; }

    public bool Any => Count > 0;

    static OpenDialogs IWorldService<OpenDialogs>.Create(World world) => new();

    internal void Opened() => Count++;

    internal void Closed() => Count--;
}

using FishGame.Bench.Scenarios;
using FishGame.Game.Fishing;
using FishGame.Platform;

namespace FishGame.Bench;

/// <summary>
/// `--positions N`: plays hub-real-30 (seeded, fixed steps, the hook steered at the fish so it
/// catches) for N frames and prints a hash of every fish's pose. A change meant to keep the
/// game's behaviour (the physics' bookkeeping, say) prints the same line before and after.
/// </summary>
public static class PositionCheck
{
    public static string Run(int frames)
    {
        var scenario = new HubReal30();
        using World world = scenario.Build();
        for (int i = 0; i < frames; i++)
        {
            scenario.BetweenTicks(world);
            scenario.Tick(world);
        }

        var fish = world.FindFirstActive<GameObjectSpawner>()!.currentGameObjects;
        uint hash = 2166136261;
        int live = 0;
        foreach (var one in fish)
        {
            if (!SceneObject.IsLive(one))
            {
                continue;
            }

            live++;
            var p = one.Transform.Position;
            hash = Mix(Mix(Mix(hash, p.X), p.Y), one.Transform.Rotation);
        }

        return FormattableString.Invariant(
            $"positions: frames={frames} fish={live} caught={scenario.Caught} hash={hash:x8}");
    }

    // FNV-1a over the float's bits: any change of a pose, however small, changes the hash.
    private static uint Mix(uint hash, float value)
    {
        uint bits = BitConverter.SingleToUInt32Bits(value);
        for (int i = 0; i < 4; i++)
        {
            hash = (hash ^ ((bits >> (i * 8)) & 0xff)) * 16777619;
        }

        return hash;
    }
}

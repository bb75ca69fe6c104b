using System.Numerics;
using FishGame.Game.Fishing;
using FishGame.Platform;

namespace FishGame.Game.Presentation;

/// <summary>
/// Keeps the spawner's fish in the sea. Their look-ahead ray sees only the nearest obstacle, so
/// a fish sliding along one wall can slip into the next one at a corner and swim on through it;
/// such a fish is put back at the edge, heading inward.
/// </summary>
public sealed class SeaBounds : Component
{
    public GameObjectSpawner? spawner;

    /// <summary>Lower-left corner of the water the fish may swim in.</summary>
    public Vector2 min;

    public Vector2 max;

    // After the fish have moved this frame, while their transforms are still in the caches; a
    // fish is then also drawn where it is put back.
    protected override void OnLateUpdate()
    {
        if (spawner == null)
        {
            return;
        }

        var fish = spawner.currentGameObjects;
        for (int i = 0; i < fish.Count; i++)
        {
            var one = fish[i];
            if (!SceneObject.IsLive(one))
            {
                continue;
            }

            var position = one.Transform.Position;
            var inside = Vector2.Clamp(new Vector2(position.X, position.Y), min, max);
            if (inside.X == position.X && inside.Y == position.Y)
            {
                continue;
            }

            one.Transform.Position = new Vector3(inside, position.Z);
            var movement = one.GetComponent<FishMovement>();
            if (movement != null)
            {
                movement.moveDirection = Inward(movement.moveDirection, position.X, position.Y);
            }
        }
    }

    private Vector2 Inward(Vector2 direction, float x, float y)
    {
        if ((x < min.X && direction.X < 0) || (x > max.X && direction.X > 0))
        {
            direction.X = -direction.X;
        }

        if ((y < min.Y && direction.Y < 0) || (y > max.Y && direction.Y > 0))
        {
            direction.Y = -direction.Y;
        }

        return direction;
    }
}

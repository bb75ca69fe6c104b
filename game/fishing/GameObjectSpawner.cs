using System.Numerics;
using FishGame.Platform;
using FishGame.Platform.Physics;

namespace FishGame.Game.Fishing;

/// <summary>
/// Keeps up to <see cref="maximumInstance"/> instances of its templates alive inside its own 2D box,
/// one every <see cref="spawnInterval"/> seconds. It does not own them: destroyed ones are dropped
/// from its count every frame, so they are replaced.
/// </summary>
public sealed class GameObjectSpawner : Component
{
    public int maximumInstance = 20;

    public List<Template> gameObjectsToSpawn = [];

    public int currentInstance;

    public BoxCollider2D? boxCollider2D;

    public List<SceneObject> currentGameObjects = [];

    public float spawnInterval = 1f;

    /// <summary>Time left until the next spawn; keeps running below zero while the sea is full.</summary>
    public float timer;

    /// <summary>Measurement runs: spawn all <see cref="maximumInstance"/> at the start instead of one an interval.</summary>
    public bool fillAtStart;

    protected override void OnStart()
    {
        boxCollider2D = GetComponent<BoxCollider2D>();
        if (boxCollider2D == null)
        {
            Log.Error(Name + " has no BoxCollider2D to spawn in");
        }

        currentGameObjects = new List<SceneObject>(Math.Max(maximumInstance, 0));
        timer = spawnInterval;
        for (int i = 0; fillAtStart && i < maximumInstance && currentInstance < maximumInstance; i++)
        {
            SpawnRandomObject();
        }
    }

    protected override void OnUpdate()
    {
        timer -= Time.DeltaTime;
        if (timer <= 0 && currentInstance < maximumInstance)
        {
            SpawnRandomObject();
            timer = spawnInterval;
        }

        for (int i = currentGameObjects.Count - 1; i >= 0; i--)
        {
            if (!SceneObject.IsLive(currentGameObjects[i]))
            {
                currentGameObjects.RemoveAt(i);
            }
        }

        currentInstance = currentGameObjects.Count;
    }

    private void SpawnRandomObject()
    {
        if (gameObjectsToSpawn.Count == 0 || boxCollider2D == null)
        {
            return;
        }

        var point = GetRandomPointInCollider();
        int index = Random.Range(0, gameObjectsToSpawn.Count);
        var template = gameObjectsToSpawn[index];
        if (template == null)
        {
            Log.Error(Name + ": template " + index + " of the spawn list is missing");
            return;
        }

        var instance = World.Instantiate(template, new Vector3(point, 0), 0, null);
        currentGameObjects.Add(instance);
        currentInstance++;
    }

    /// <summary>A point of the box's world-space axis-aligned bounds, x drawn first.</summary>
    private Vector2 GetRandomPointInCollider()
    {
        var bounds = boxCollider2D!.Bounds;
        var center = bounds.Center;
        var size = bounds.Size;
        float x = Random.Range(center.X - (size.X / 2), center.X + (size.X / 2));
        float y = Random.Range(center.Y - (size.Y / 2), center.Y + (size.Y / 2));
        return new Vector2(x, y);
    }
}

using System.Numerics;
using FishGame.Platform;

namespace FishGame.Game.Customers;

/// <summary>
/// Throws a meat chunk from the player to the customer along an arc in one second, then removes
/// it 0.2 s later. Decoration only: the hunger is already settled when the chunk leaves.
/// </summary>
public sealed class MeatChunkManager : Component
{
    /// <summary>Seconds a flight lasts.</summary>
    public const float moveDuration = 1f;

    /// <summary>Seconds a landed chunk stays before it is removed.</summary>
    public const float RemoveDelay = 0.2f;

    public SceneObject? currentMeatChunk;

    public Vector3 controlPoint;

    public float elapsedTime;

    public bool isMovingMeatChunk;

    public Vector3 startPos;

    public Vector3 targetPos;

    /// <summary>Starts a flight; a chunk still in the air is forgotten where it is.</summary>
    public void InstantiateMeatChunk(Template meatChunkPrefab, Vector3 startPosition, Vector3 endPosition)
    {
        currentMeatChunk = World.Instantiate(meatChunkPrefab, startPosition);
        startPos = startPosition;
        targetPos = endPosition;
        elapsedTime = 0;
        controlPoint = FlightArc.ControlPoint(startPosition, endPosition);
        isMovingMeatChunk = true;
    }

    protected override void OnUpdate()
    {
        if (!isMovingMeatChunk)
        {
            return;
        }

        if (!SceneObject.IsLive(currentMeatChunk))
        {
            isMovingMeatChunk = false;
            return;
        }

        if (FlightArc.Advance(currentMeatChunk, startPos, controlPoint, targetPos, ref elapsedTime, moveDuration, Time.DeltaTime))
        {
            isMovingMeatChunk = false;
            Destroy(currentMeatChunk, RemoveDelay);
        }
    }
}

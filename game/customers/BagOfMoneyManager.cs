using System.Numerics;
using FishGame.Platform;

namespace FishGame.Game.Customers;

/// <summary>
/// Throws a money bag from the customer back to the player along an arc in one second, then removes
/// it 0.2 s later. Decoration only: the player is already paid when the bag leaves.
/// </summary>
public sealed class BagOfMoneyManager : Component
{
    /// <summary>Seconds a flight lasts.</summary>
    public const float moveDuration = 1f;

    /// <summary>Seconds a landed bag stays before it is removed.</summary>
    public const float RemoveDelay = 0.2f;

    public SceneObject? currentBagOfMoney;

    public Vector3 controlPoint;

    public float elapsedTime;

    public bool isMovingBagOfMoney;

    public Vector3 startPos;

    public Vector3 targetPos;

    /// <summary>Starts a flight from <paramref name="startPosition"/>; note the end point comes first. A bag still in the air is forgotten where it is.</summary>
    public void InstantiateBagOfMoney(Template bagOfMoneyPrefab, Vector3 endPosition, Vector3 startPosition)
    {
        currentBagOfMoney = World.Instantiate(bagOfMoneyPrefab, startPosition);
        startPos = startPosition;
        targetPos = endPosition;
        elapsedTime = 0;
        controlPoint = FlightArc.ControlPoint(startPosition, endPosition);
        isMovingBagOfMoney = true;
    }

    protected override void OnUpdate()
    {
        if (!isMovingBagOfMoney)
        {
            return;
        }

        if (!SceneObject.IsLive(currentBagOfMoney))
        {
            isMovingBagOfMoney = false;
            return;
        }

        if (FlightArc.Advance(currentBagOfMoney, startPos, controlPoint, targetPos, ref elapsedTime, moveDuration, Time.DeltaTime))
        {
            isMovingBagOfMoney = false;
            Destroy(currentBagOfMoney, RemoveDelay);
        }
    }
}

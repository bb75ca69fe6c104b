using System.Numerics;
using FishGame.Game.Core;
using FishGame.Platform;
using FishGame.Platform.Rendering;

namespace FishGame.Game.Customers;

/// <summary>Called by a customer when the eating time of a feeding is over.</summary>
public delegate void FeedingCompleteHandler();

/// <summary>
/// Walks a customer in to its feeding point, counts the eating time of each feeding and reports
/// its end, walks it out to the leave point and then removes it. Customer objects outlive scene
/// loads: outside the hub world every sprite is hidden while the customer goes on moving and eating.
/// </summary>
public sealed partial class CustomerMovement : Component
{
    /// <summary>World units per second.</summary>
    public const float moveSpeed = 4f;

    /// <summary>Within this distance of a target the customer has arrived.</summary>
    public const float ArriveDistance = 0.1f;

    public Vector3 feedingPos;

    public Vector3 leavePos;

    /// <summary>Eating time of the current feeding, seconds; every feeding sets it.</summary>
    public float feedingTimer = 1.5f;

    public float feedingElapsed;

    /// <summary>Every sprite renderer of the customer, collected when it starts.</summary>
    public SpriteRenderer[] spriteRenderers = [];

    private readonly List<SpriteRenderer> rendererScratch = [];

    public CustomerState currentState { get; private set; }

    /// <summary>True once a step went towards smaller x, until one goes the other way; the drawn look (facing right) is mirrored then.</summary>
    public bool FacingLeft { get; private set; }

    /// <summary>
    /// Raised when a feeding's time is over; the state is already Idle when the handlers run.
    /// A raise calls the handlers present when it began, since a delegate never changes.
    /// </summary>
    public event FeedingCompleteHandler? OnFeedingComplete;

    /// <summary>Handlers now registered (one per registration).</summary>
    public int FeedingCompleteHandlerCount => OnFeedingComplete?.GetInvocationList().Length ?? 0;

    public void SetFeedingPos(Vector3 feedingPosition) => feedingPos = feedingPosition;

    public void SetLeavePos(Vector3 leavePosition) => leavePos = leavePosition;

    public void SetEntering() => currentState = CustomerState.Entering;

    public void SetFeeding(float feedingDuration)
    {
        feedingTimer = feedingDuration;
        currentState = CustomerState.Feeding;
        feedingElapsed = 0;
    }

    public void SetLeaving() => currentState = CustomerState.Leaving;

    public void SetIdle()
    {
        currentState = CustomerState.Idle;
        feedingElapsed = 0;
    }

    public bool InHubWorld() => World.Scenes.ActiveSceneName == SceneNames.HubWorld;

    protected override void OnStart()
    {
        SetEntering();
        rendererScratch.Clear();
        SceneObject.GetComponentsInChildren(rendererScratch, includeInactive: true);
        spriteRenderers = [.. rendererScratch];
        rendererScratch.Clear();
    }

    protected override void OnUpdate()
    {
        bool visible = InHubWorld();
        for (int i = 0; i < spriteRenderers.Length; i++)
        {
            if (IsLive(spriteRenderers[i]))
            {
                spriteRenderers[i].Enabled = visible;
                spriteRenderers[i].FlipX = FacingLeft;
            }
        }

        switch (currentState)
        {
            case CustomerState.Entering:
                MoveTowards(feedingPos);
                if (Vector3.Distance(Transform.Position, feedingPos) < ArriveDistance)
                {
                    currentState = CustomerState.Idle;
                    feedingElapsed = 0;
                }

                break;
            case CustomerState.Leaving:
                MoveTowards(leavePos);
                if (Vector3.Distance(Transform.Position, leavePos) < ArriveDistance)
                {
                    Destroy(SceneObject);
                }

                break;
            case CustomerState.Feeding:
                feedingElapsed += Time.DeltaTime;
                if (feedingElapsed >= feedingTimer)
                {
                    currentState = CustomerState.Idle;
                    feedingElapsed = 0;
                    OnFeedingComplete?.Invoke();
                }

                break;
        }
    }

    private void MoveTowards(Vector3 target)
    {
        var position = Transform.Position;
        var toTarget = target - position;
        float distance = toTarget.Length();
        float step = moveSpeed * Time.DeltaTime;
        if (distance <= step || distance == 0)
        {
            Transform.Position = target;
        }
        else
        {
            Transform.Position = position + (toTarget * (step / distance));
        }

        if (toTarget.X != 0)
        {
            FacingLeft = toTarget.X < 0;
        }
    }
}

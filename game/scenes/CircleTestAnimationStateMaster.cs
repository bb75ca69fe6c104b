using FishGame.Animation;
using FishGame.Platform;

namespace FishGame.Game.Scenes;

/// <summary>
/// The test master of the "Animation Test" scene, driven by keys the scene defines: held up
/// arrow ("UpButtonPressed"), its release ("UpButtonReleased"), K triggers "Fall" every frame
/// it is held, R removes the first override handler's key every frame it is held.
/// </summary>
public sealed class CircleTestAnimationStateMaster : AnimationStateMaster
{
    public const string FallState = "Fall";

    private static readonly string[] Triggered = [FallState];

    private readonly List<AnimationStateOverrideHandler> found = [];

    public override IReadOnlyList<string> TriggeredStateNames => Triggered;

    protected override void OnStart()
    {
        found.Clear();
        SceneObject.GetComponentsInChildren(found);
        for (int i = 0; i < found.Count; i++)
        {
            AssignOverrideHandler(found[i]);
        }

        found.Clear();
    }

    protected override void OnUpdate()
    {
        StateUpdate();
        if (World.Input.IsHeld(Key.K))
        {
            TriggerAnimationState(FallState);
        }

        if (World.Input.IsHeld(Key.R))
        {
            var first = GetComponentInChildren<AnimationStateOverrideHandler>();
            if (first != null)
            {
                RemoveOverrideHandler(first.Key);
            }
        }
    }

    protected override void PopulateConditionDictionary() =>
        Conditions = new Dictionary<string, Func<bool>>(StringComparer.Ordinal)
        {
            ["UpButtonPressed"] = () => World.Input.IsHeld(Key.Up),
            ["UpButtonReleased"] = () => World.Input.WentUp(Key.Up),
        };
}

using System.Numerics;
using FishGame.Animation;
using FishGame.Game.Data;
using FishGame.Platform;
using FishGame.Platform.Rendering;

namespace FishGame.Bench.Scenarios;

/// <summary>
/// 1,000 animated characters, each a state master over a three-state stack (Throw, Walking,
/// Idle) and an animator with the player's clips: walking starts and stops on a staggered cycle
/// and a throw is triggered every four seconds, so states switch, blocks stop and clips restart
/// in the measured frames.
/// </summary>
public sealed class AnimationThousand : IBenchScenario
{
    public string Name => "animation-1000";

    public string Measures => "update of 1,000 animation state masters and animators, warm caches";

    public World Build()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var controller = GameDataLoader.LoadAnimations(world).FindController("Player")
            ?? throw new InvalidOperationException("no Player controller in the animation data");
        var kind = new AnimationMasterCatalog.MasterKind(typeof(Walker), ["Moving"], ["Throw"], static obj => obj.AddComponent<Walker>());
        var definition = new AnimatedCharacterDefinition(
            "Walker",
            kind,
            [new HandlerDefinition("Body", AnimationHandlerKind.EntityAnimationHandler, controller, null, false, [])],
            [
                new StateDefinition("Throw", ConditionDefinition.None, [new BlockDefinition("player_feed", null, false, ConditionDefinition.None)]),
                new StateDefinition("Walking", new ConditionDefinition("Moving", true), [new BlockDefinition("player_walk", null, true, new ConditionDefinition("Moving", false))]),
                new StateDefinition("Idle", ConditionDefinition.None, [new BlockDefinition("player_idle", null, false, ConditionDefinition.None)]),
            ],
            []);

        world.Build(() =>
        {
            for (int i = 0; i < 1000; i++)
            {
                var obj = world.CreateObject("Walker " + i);
                obj.Transform.Position = new Vector3(i % 40, i / 40, 0);
                obj.AddComponent<SpriteRenderer>().Sprite = world.Sprites.Get("world/player_idle_0");
                var master = (Walker)AnimatedCharacter.Attach(obj, definition);
                master.Phase = i * 7;
            }
        });
        return world;
    }

    /// <summary>Walks for a second out of every two, staggered by <see cref="Phase"/>, and throws every four seconds.</summary>
    private sealed class Walker : AnimationStateMaster
    {
        public int Phase;

        protected override void OnUpdate()
        {
            StateUpdate();
            if ((World.Time.FrameCount + Phase) % 240 == 0)
            {
                TriggerAnimationState("Throw");
            }
        }

        protected override void PopulateConditionDictionary() =>
            Conditions = new Dictionary<string, Func<bool>>
            {
                ["Moving"] = () => (World.Time.FrameCount + Phase) % 120 < 60,
            };
    }
}

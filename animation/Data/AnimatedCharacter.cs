using FishGame.Platform;
using FishGame.Platform.Animation;

namespace FishGame.Animation;

/// <summary>
/// Gives a scene object the components of an authored character: for each handler (in data
/// order) its animator and handler component, then the state master with its default stack,
/// then one override handler for each authored override. Call it inside a scene build or a
/// template, after the object's sprite renderer exists; children named by handlers are made
/// when the object lacks them.
/// </summary>
public static class AnimatedCharacter
{
    /// <summary>Attaches the character named <paramref name="characterName"/> of the world's <see cref="AnimationLibrary"/>; none, with an error, when it is not there.</summary>
    public static AnimationStateMaster? Attach(SceneObject target, string characterName)
    {
        var definition = target.World.GetService<AnimationLibrary>()?.FindCharacter(characterName);
        if (definition == null)
        {
            target.World.Log.Error(target.Name + ": no animated character '" + characterName + "' in the animation data");
            return null;
        }

        return Attach(target, definition);
    }

    public static AnimationStateMaster Attach(SceneObject target, AnimatedCharacterDefinition definition)
    {
        var handlers = new Dictionary<string, AnimationHandler>(StringComparer.Ordinal);
        for (int i = 0; i < definition.Handlers.Count; i++)
        {
            var handler = definition.Handlers[i];
            handlers[handler.Name] = AddHandler(Host(target, handler.ObjectName), handler);
        }

        for (int i = 0; i < definition.Handlers.Count; i++)
        {
            FillGroups(definition.Handlers[i], handlers[definition.Handlers[i].Name], handlers);
        }

        var clips = new ClipNames(definition, handlers);
        var master = definition.Master.AddTo(target);
        master.DefaultStateStack = BuildStates(definition.States, clips);

        // Outside a build the master was created at once, before it had its stack.
        master.SetDefaultActiveStates();

        for (int i = 0; i < definition.Overrides.Count; i++)
        {
            var authored = definition.Overrides[i];
            var overrideHandler = target.AddComponent<AnimationStateOverrideHandler>();
            overrideHandler.Key = authored.Key;
            overrideHandler.StatesToOverride = BuildStates(authored.States, clips);
        }

        return master;
    }

    private static SceneObject Host(SceneObject target, string? childName)
    {
        if (childName == null)
        {
            return target;
        }

        var child = target.Transform.Find(childName);
        return child != null ? child.SceneObject : target.World.CreateObject(childName, target.Transform);
    }

    private static AnimationHandler AddHandler(SceneObject host, HandlerDefinition definition)
    {
        switch (definition.Kind)
        {
            case AnimationHandlerKind.SequentialAnimationHandler:
                var sequential = host.AddComponent<SequentialAnimationHandler>();
                sequential.LiveTestingEnabled = definition.LiveTesting;
                return sequential;
            case AnimationHandlerKind.ConcurrentAnimationHandler:
                var concurrent = host.AddComponent<ConcurrentAnimationHandler>();
                concurrent.LiveTestingEnabled = definition.LiveTesting;
                return concurrent;
            default:
                // The animator comes first with its controller: the handler reads its clips at creation.
                var animator = host.GetComponent<Animator>() ?? host.AddComponent<Animator>();
                animator.Controller = definition.Controller;
                return host.AddComponent<EntityAnimationHandler>();
        }
    }

    private static void FillGroups(HandlerDefinition definition, AnimationHandler handler, Dictionary<string, AnimationHandler> handlers)
    {
        for (int g = 0; g < definition.Groups.Count; g++)
        {
            var group = definition.Groups[g];
            var entries = new List<AnimationGroupEntry>(group.Entries.Count);
            for (int e = 0; e < group.Entries.Count; e++)
            {
                var entry = group.Entries[e];
                entries.Add(new AnimationGroupEntry(entry.Animation, handlers.GetValueOrDefault(entry.Handler)));
            }

            if (handler is SequentialAnimationHandler sequential)
            {
                sequential.sequentialAnimationGroups.Add(new SequentialAnimationGroup { AnimationGroupName = group.Name, animations = entries });
            }
            else if (handler is ConcurrentAnimationHandler concurrent)
            {
                concurrent.concurrentAnimationGroups.Add(new ConcurrentAnimationGroup { AnimationGroupName = group.Name, animations = entries });
            }
        }
    }

    private static List<AnimationState> BuildStates(IReadOnlyList<StateDefinition> states, ClipNames clips)
    {
        var built = new List<AnimationState>(states.Count);
        for (int s = 0; s < states.Count; s++)
        {
            var state = states[s];
            var blocks = new List<AnimationStateBlock>(state.Blocks.Count);
            for (int b = 0; b < state.Blocks.Count; b++)
            {
                var block = state.Blocks[b];
                blocks.Add(new AnimationStateBlock
                {
                    animation = clips.For(block),
                    animationHandler = clips.HandlerOf(block),
                    playTillInterrupt = block.PlayTillInterrupt,
                    interruptCondition = Pair(block.InterruptCondition),
                });
            }

            built.Add(new AnimationState { name = state.Name, playCondition = Pair(state.PlayCondition), blockExecutionOrder = blocks });
        }

        return built;
    }

    private static ConditionNameValuePair Pair(ConditionDefinition condition) => new(condition.Name, condition.Value);

    /// <summary>The clip asset a block names: the controller's clip for an animator handler, a name-only clip for a group.</summary>
    private sealed class ClipNames(AnimatedCharacterDefinition definition, Dictionary<string, AnimationHandler> handlers)
    {
        private readonly Dictionary<string, AnimationClipData> groupClips = new(StringComparer.Ordinal);

        public AnimationHandler? HandlerOf(BlockDefinition block) =>
            block.Handler == null ? null : handlers.GetValueOrDefault(block.Handler);

        public AnimationClipData? For(BlockDefinition block)
        {
            var handler = block.Handler == null ? definition.DefaultHandler : definition.FindHandler(block.Handler);
            if (handler == null)
            {
                return null;
            }

            if (handler.Kind == AnimationHandlerKind.EntityAnimationHandler)
            {
                return handler.Controller?.Find(block.Animation);
            }

            if (!groupClips.TryGetValue(block.Animation, out var clip))
            {
                clip = new AnimationClipData(block.Animation, [], 12f, loop: false, length: 0f);
                groupClips[block.Animation] = clip;
            }

            return clip;
        }
    }
}

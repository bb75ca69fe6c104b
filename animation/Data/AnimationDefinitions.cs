using FishGame.Platform.Animation;

namespace FishGame.Animation;

/// <summary>A condition reference as authored: a blank name names none.</summary>
public sealed record ConditionDefinition(string Name, bool Value)
{
    public static readonly ConditionDefinition None = new(string.Empty, true);
}

/// <summary>One block: the animation (a clip or group name of its handler), the handler by name or none for the default.</summary>
public sealed record BlockDefinition(string Animation, string? Handler, bool PlayTillInterrupt, ConditionDefinition InterruptCondition);

public sealed record StateDefinition(string Name, ConditionDefinition PlayCondition, IReadOnlyList<BlockDefinition> Blocks);

/// <summary>One entry of a group: an animation and the handler, by name, that plays it.</summary>
public sealed record GroupEntryDefinition(string Animation, string Handler);

public sealed record GroupDefinition(string Name, IReadOnlyList<GroupEntryDefinition> Entries);

/// <summary>
/// A handler component: an animator handler over <see cref="Controller"/>, or a grouping
/// handler with <see cref="Groups"/>. <see cref="ObjectName"/> names a child of the character
/// to carry it (and its animator); none puts it on the character itself.
/// </summary>
public sealed record HandlerDefinition(
    string Name,
    AnimationHandlerKind Kind,
    AnimatorController? Controller,
    string? ObjectName,
    bool LiveTesting,
    IReadOnlyList<GroupDefinition> Groups);

public sealed record OverrideDefinition(string Key, IReadOnlyList<StateDefinition> States);

/// <summary>Everything one animated character is built from; <see cref="AnimatedCharacter.Attach"/> makes its components.</summary>
public sealed record AnimatedCharacterDefinition(
    string Name,
    AnimationMasterCatalog.MasterKind Master,
    IReadOnlyList<HandlerDefinition> Handlers,
    IReadOnlyList<StateDefinition> States,
    IReadOnlyList<OverrideDefinition> Overrides)
{
    /// <summary>The handler that blocks without their own use: the first one on the character itself.</summary>
    public HandlerDefinition? DefaultHandler
    {
        get
        {
            for (int i = 0; i < Handlers.Count; i++)
            {
                if (Handlers[i].ObjectName == null)
                {
                    return Handlers[i];
                }
            }

            return null;
        }
    }

    public HandlerDefinition? FindHandler(string name)
    {
        for (int i = 0; i < Handlers.Count; i++)
        {
            if (Handlers[i].Name == name)
            {
                return Handlers[i];
            }
        }

        return null;
    }
}

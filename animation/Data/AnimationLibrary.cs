/*
 * Keeps the controllers and characters in the order they were given and finds either by name with
 * a linear scan. Matching is exact and case-sensitive, the first of two equal names wins, and an
 * unknown name gives null, so a caller must handle the miss.
 */
using FishGame.Platform.Animation;

namespace FishGame.Animation;

/// <summary>The loaded content/data/animations.json: animator controllers and animated characters by name. A world service.</summary>
public sealed class AnimationLibrary(IReadOnlyList<AnimatorController> controllers, IReadOnlyList<AnimatedCharacterDefinition> characters)
{
    public IReadOnlyList<AnimatorController> Controllers { get; } = controllers;

    public IReadOnlyList<AnimatedCharacterDefinition> Characters { get; } = characters;

    public AnimatorController? FindController(string name)
    {
        for (int i = 0; i < Controllers.Count; i++)
        {
            if (Controllers[i].Name == name)
            {
                return Controllers[i];
            }
        }

        return null;
    }

    public AnimatedCharacterDefinition? FindCharacter(string name)
    {
        for (int i = 0; i < Characters.Count; i++)
        {
            if (Characters[i].Name == name)
            {
                return Characters[i];
            }
        }

        return null;
    }
}

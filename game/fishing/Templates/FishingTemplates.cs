using FishGame.Game.Data;
using FishGame.Platform;

namespace FishGame.Game.Fishing;

/// <summary>
/// The templates of the fishing activity: one hook per hook of the gear data (under the name its
/// gameObjectProjectile gives, drawn with its own sprite), one swimming fish per fish kind
/// ("Fish_" and the kind's name), and the two sound rigs.
/// Register once, before the content's template fields are resolved.
/// </summary>
public static class FishingTemplates
{
    public const string FishTemplatePrefix = "Fish_";

    /// <summary>Splashes and reel loops; instantiate under the boat, whose descendants hold the launcher.</summary>
    public const string FishingSoundsTemplate = "FishingSounds";

    /// <summary>The ocean ambience; finds the boat tagged "PlayerBoat" by itself.</summary>
    public const string OceanAmbienceTemplate = "OceanAmbience";

    /// <summary>Registers every fishing template and returns the fish templates, in the order of the fish data.</summary>
    public static List<Template> Register(World world, GameDatabase db)
    {
        foreach (var hook in db.Hooks)
        {
            if (hook.gameObjectProjectileName.Length > 0)
            {
                world.Templates.Register(hook.gameObjectProjectileName, root => HookTemplate.Build(root, hook.spriteName, hook.damage));
            }
        }

        var fish = new List<Template>(db.Fish.Count);
        for (int i = 0; i < db.Fish.Count; i++)
        {
            var kind = db.Fish[i];
            fish.Add(world.Templates.Register(FishTemplateName(kind), root => FishTemplate.Build(root, kind)));
        }

        world.Templates.Register(FishingSoundsTemplate, SoundTemplates.BuildFishingSounds);
        world.Templates.Register(OceanAmbienceTemplate, SoundTemplates.BuildOceanAmbience);
        return fish;
    }

    public static string FishTemplateName(FishKind kind) => FishTemplatePrefix + kind.Fish.fishName;

    /// <summary>The registered templates of the given kinds (a depth band's) for a spawner, in their order.</summary>
    public static List<Template> FishTemplates(World world, IReadOnlyList<FishKind> kinds)
    {
        var templates = new List<Template>(kinds.Count);
        for (int i = 0; i < kinds.Count; i++)
        {
            var template = world.Templates.Get(FishTemplateName(kinds[i]));
            if (template == null)
            {
                world.Log.Error("No fish template registered for " + kinds[i].Fish.fishName);
                continue;
            }

            templates.Add(template);
        }

        return templates;
    }
}

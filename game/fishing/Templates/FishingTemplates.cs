using FishGame.Game.Data;
using FishGame.Platform;

namespace FishGame.Game.Fishing;

/// <summary>
/// The templates of the fishing activity: the three hooks ("Hook1".."Hook3", named by the gear
/// data), one swimming fish per fish kind ("Fish_" and the kind's name), and the two sound rigs.
/// Register once, before the content's template fields are resolved.
/// </summary>
public static class FishingTemplates
{
    public const int HookTierCount = 3;
    public const string HookTemplatePrefix = "Hook";
    public const string FishTemplatePrefix = "Fish_";

    /// <summary>Splashes and reel loops; instantiate under the boat, whose descendants hold the launcher.</summary>
    public const string FishingSoundsTemplate = "FishingSounds";

    /// <summary>The ocean ambience; finds the boat tagged "PlayerBoat" by itself.</summary>
    public const string OceanAmbienceTemplate = "OceanAmbience";

    /// <summary>Registers every fishing template and returns the fish templates, in the order of the fish data.</summary>
    public static List<Template> Register(World world, GameDatabase db)
    {
        for (int tier = 1; tier <= HookTierCount; tier++)
        {
            int damage = tier <= db.Hooks.Count ? db.Hooks[tier - 1].damage : tier;
            int hookTier = tier;
            world.Templates.Register(HookTemplatePrefix + tier, root => HookTemplate.Build(root, hookTier, damage));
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

    /// <summary>The registered fish templates for the spawner, in the order of the fish data.</summary>
    public static List<Template> FishTemplates(World world, GameDatabase db)
    {
        var templates = new List<Template>(db.Fish.Count);
        for (int i = 0; i < db.Fish.Count; i++)
        {
            var template = world.Templates.Get(FishTemplateName(db.Fish[i]));
            if (template == null)
            {
                world.Log.Error("No fish template registered for " + db.Fish[i].Fish.fishName);
                continue;
            }

            templates.Add(template);
        }

        return templates;
    }
}

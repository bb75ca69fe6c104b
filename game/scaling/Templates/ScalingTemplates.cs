using FishGame.Game.Data;
using FishGame.Platform;

namespace FishGame.Game.Scaling.Templates;

/// <summary>
/// The templates of the scaling scene: one scaling fish per fish kind ("ScalingFish_" and the
/// kind's name), the three knives ("Knife1".."Knife3", named by the gear data), the break effect
/// and the finishing dialog "ConfirmUI". Register once, before the content's template fields are resolved.
/// </summary>
public static class ScalingTemplates
{
    public const string FishTemplatePrefix = "ScalingFish_";
    public const string KnifeTemplatePrefix = "Knife";
    public const int KnifeTierCount = 3;
    public const string BreakEffectTemplate = "ScaleBreakEffect";
    public const string ConfirmDialogTemplate = ConfirmUITemplate.Name;

    public static void Register(World world, GameDatabase db)
    {
        var breakEffect = world.Templates.Register(BreakEffectTemplate, Templates.BreakEffectTemplate.Build);
        for (int i = 0; i < db.Fish.Count; i++)
        {
            var fish = db.Fish[i].Fish;
            world.Templates.Register(FishTemplatePrefix + fish.fishName, root => ScalingFishTemplate.Build(root, fish, breakEffect));
        }

        for (int tier = 1; tier <= KnifeTierCount; tier++)
        {
            int knifeTier = tier;
            world.Templates.Register(KnifeTemplatePrefix + tier, root => KnifeTemplate.Build(root, knifeTier));
        }

        world.Templates.Register(ConfirmDialogTemplate, ConfirmUITemplate.Build);
    }
}

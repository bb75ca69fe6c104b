using FishGame.Game.Data;
using FishGame.Platform;

namespace FishGame.Game.Scaling.Templates;

/// <summary>
/// The templates of the scaling scene: one scaling fish per fish kind ("ScalingFish_" and the
/// kind's name), one knife per knife of the gear data (under its knife_prefab name, drawn with its
/// own sprite), the break effect
/// and the finishing dialog "ConfirmUI". Register once, before the content's template fields are resolved.
/// </summary>
public static class ScalingTemplates
{
    public const string FishTemplatePrefix = "ScalingFish_";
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

        foreach (var knife in db.Knives)
        {
            if (knife.knife_prefabName.Length > 0)
            {
                world.Templates.Register(knife.knife_prefabName, root => KnifeTemplate.Build(root, knife.spriteName));
            }
        }

        world.Templates.Register(ConfirmDialogTemplate, ConfirmUITemplate.Build);
    }
}

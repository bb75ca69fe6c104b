using FishGame.Platform;

namespace FishGame.Game.Customers;

/// <summary>
/// The templates of the feeding activity: one customer per look ("Customer_" and the look, named
/// by the customer data), three meat chunks and three money bags, small to large. Register once,
/// after the animation data is loaded and before the content's template fields are resolved.
/// </summary>
public static class CustomerTemplates
{
    public const string CustomerTemplatePrefix = "Customer_";

    /// <summary>The drawn looks; each is an animated character of content/data/animations.json named like its template.</summary>
    public static readonly string[] Looks = ["Sailor", "Cat", "Seal", "Chef"];

    public static readonly string[] MeatChunkTemplates = ["MeatChunk_Small", "MeatChunk_Medium", "MeatChunk_Large"];

    public static readonly string[] MoneyBagTemplates = ["MoneyBag_Small", "MoneyBag_Medium", "MoneyBag_Large"];

    private static readonly string[] SizeNames = ["small", "medium", "large"];

    public static void Register(World world)
    {
        foreach (var look in Looks)
        {
            string name = CustomerTemplatePrefix + look;
            world.Templates.Register(name, root => CustomerTemplate.Build(root, name));
        }

        for (int size = 0; size < SizeNames.Length; size++)
        {
            string sprite = SizeNames[size];
            world.Templates.Register(MeatChunkTemplates[size], root => FlightTemplates.BuildMeatChunk(root, "customers/meat_" + sprite));
            world.Templates.Register(MoneyBagTemplates[size], root => FlightTemplates.BuildMoneyBag(root, "customers/bag_" + sprite));
        }
    }

    /// <summary>The registered templates of <paramref name="names"/>, in order; a missing one is logged and left empty.</summary>
    public static Template?[] Resolve(World world, string[] names)
    {
        var templates = new Template?[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            templates[i] = world.Templates.Get(names[i]);
            if (templates[i] == null)
            {
                world.Log.Error("No template named " + names[i]);
            }
        }

        return templates;
    }
}

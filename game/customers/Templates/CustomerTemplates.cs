using FishGame.Animation;
using FishGame.DataFiles;
using FishGame.Game.Data;
using FishGame.Platform;

namespace FishGame.Game.Customers;

/// <summary>
/// The templates of the feeding activity: one customer per customer_prefab of customers.json, drawn
/// as the entry's look (an animated character of animations.json), three meat chunks and three
/// money bags, small to large. Register once, after the animation data is loaded and before the
/// content's template fields are resolved.
/// </summary>
public static class CustomerTemplates
{
    public static readonly string[] MeatChunkTemplates = ["MeatChunk_Small", "MeatChunk_Medium", "MeatChunk_Large"];

    public static readonly string[] MoneyBagTemplates = ["MoneyBag_Small", "MoneyBag_Medium", "MoneyBag_Large"];

    private static readonly string[] SizeNames = ["small", "medium", "large"];

    public static void Register(World world, GameDatabase db)
    {
        foreach (var customer in db.EveryCustomer)
        {
            if (customer.customer_prefabName.Length > 0)
            {
                string look = customer.look;
                world.Templates.Register(customer.customer_prefabName, root => CustomerTemplate.Build(root, look));
            }
        }

        for (int size = 0; size < SizeNames.Length; size++)
        {
            string sprite = SizeNames[size];
            world.Templates.Register(MeatChunkTemplates[size], root => FlightTemplates.BuildMeatChunk(root, "customers/meat_" + sprite));
            world.Templates.Register(MoneyBagTemplates[size], root => FlightTemplates.BuildMoneyBag(root, "customers/bag_" + sprite));
        }
    }

    /// <summary>
    /// Checks that each customer's look is a customer character of the loaded animations; throws
    /// <see cref="GameDataException"/> naming customers.json, the entry and the look.
    /// </summary>
    public static void CheckLooks(GameDatabase db, AnimationLibrary animations)
    {
        var errors = new List<string>();
        foreach (var customer in db.EveryCustomer)
        {
            var character = animations.FindCharacter(customer.look);
            if (character == null)
            {
                errors.Add(customer.Where + ": look '" + customer.look + "' is not a character of content/" + GameDataLoader.AnimationsFile);
            }
            else if (character.Master.Type != typeof(CustomerAnimationStateMaster))
            {
                errors.Add(customer.Where + ": look '" + customer.look + "' is not drawn by " + nameof(CustomerAnimationStateMaster));
            }
        }

        if (errors.Count > 0)
        {
            throw new GameDataException(errors);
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

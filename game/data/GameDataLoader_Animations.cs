/*
 * Reads the animation file into controllers and characters and registers the finished
 * AnimationLibrary with the world. Controllers are read first, because a character's handlers
 * refer to them by name; within a character, handlers come before states, and states before
 * overrides, for the same reason. Problems collect in one error list while reading goes on, and
 * LoadAnimations throws them together at the end. TryLoadAnimations wraps it for callers that
 * prefer log lines and a null result.
 */
using FishGame.Animation;
using FishGame.DataFiles;
using FishGame.Platform;
using FishGame.Platform.Animation;

namespace FishGame.Game.Data;

public static partial class GameDataLoader
{
    public const string AnimationsFile = "data/animations.json";

    /// <summary>
    /// Loads content/data/animations.json (animator controllers and animated characters) and
    /// registers it as the world's <see cref="AnimationLibrary"/> service. Every problem is
    /// gathered, naming file, entry and field; throws <see cref="GameDataException"/> when invalid.
    /// </summary>
    public static AnimationLibrary LoadAnimations(World world)
    {
        // Shared with the context; its count after reading decides whether the load succeeds.
        var errors = new List<string>();
        var context = new LoadContext(world.Resources, errors);
        var file = context.Open(AnimationsFile);
        var controllers = new List<AnimatorController>();
        var characters = new List<AnimatedCharacterDefinition>();
        if (file.Root != null)
        {
            controllers = ReadControllers(context, file.Root, world);
            characters = ReadCharacters(file.Root, controllers);
            // RejectUnknownFields is given no list of fields, so it is called after the reads,
            // here and in the entry readers.
            file.Root.RejectUnknownFields();
        }

        // Thrown before SetService, so an invalid file leaves the world's current service as it
        // was.
        if (errors.Count > 0)
        {
            throw new GameDataException(errors);
        }

        var library = new AnimationLibrary(controllers, characters);
        world.SetService(library);
        return library;
    }

    /// <summary>Like <see cref="LoadAnimations"/>, but logs each problem as an error and returns none.</summary>
    public static AnimationLibrary? TryLoadAnimations(World world)
    {
        // Catches GameDataException alone; any other failure still reaches the caller.
        try
        {
            return LoadAnimations(world);
        }
        catch (GameDataException ex)
        {
            foreach (var error in ex.Errors)
            {
                world.Log.Error(error);
            }

            return null;
        }
    }

    /// <summary>
    /// A controller is added even when its clips or default are wrong, so handlers naming it do not
    /// raise follow-on errors.
    /// </summary>
    private static List<AnimatorController> ReadControllers(LoadContext context, DataEntry root, World world)
    {
        var controllers = new List<AnimatorController>();
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in root.List("controllers"))
        {
            var name = entry.Text("name", string.Empty, required: true);
            entry.Named(name);
            LoadContext.Unique(entry, "name", name, names);
            var controller = new AnimatorController(name);
            // Made anew for each controller: two controllers may each have a clip of the same
            // name.
            var clipNames = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var clipEntry in entry.List("clips"))
            {
                var clip = ReadClip(context, clipEntry, world);
                LoadContext.Unique(clipEntry, "name", clip.Name, clipNames);
                controller.Clips.Add(clip);
            }

            var defaultState = entry.Text("default", string.Empty);
            // The clips must already be in the controller, as Find searches them. The default is
            // optional, and an empty one is stored as null.
            if (defaultState.Length > 0 && controller.Find(defaultState) == null)
            {
                entry.Error("default '" + defaultState + "' is not a clip of this controller");
            }

            controller.DefaultState = defaultState.Length > 0 ? defaultState : null;
            entry.RejectUnknownFields();
            controllers.Add(controller);
        }

        return controllers;
    }

    /// <summary>
    /// Returns a clip even when its frames are wrong, so that a default or a state naming it is not
    /// reported as well.
    /// </summary>
    private static AnimationClipData ReadClip(LoadContext context, DataEntry entry, World world)
    {
        var name = entry.Text("name", string.Empty, required: true);
        entry.Named(name);
        var frames = new List<Platform.Rendering.Sprite>();
        var frameNames = entry.TextList("frames");
        if (frameNames.Count == 0)
        {
            // A clip with nothing to show would leave its character invisible in play.
            entry.Error("frames must name at least one picture");
        }

        foreach (var spriteName in frameNames)
        {
            context.Sprites.Check(entry, "frames", spriteName);
            var sprite = world.Sprites.Get(spriteName);
            // A name without a sprite adds no frame, so frames can be shorter than the list in the
            // file.
            if (sprite != null)
            {
                frames.Add(sprite);
            }
        }

        float frameRate = entry.Float("frameRate", 8f, 0.1f);
        bool loop = entry.Bool("loop", true);
        // Has tells a missing length from a written 0: the first gives null, the second 0.
        float? length = entry.Has("length") ? entry.Float("length", 0f, 0f) : null;
        entry.RejectUnknownFields();
        return new AnimationClipData(name, frames.ToArray(), frameRate, loop, length);
    }

    /// <summary>
    /// Each step needs the one before: the check needs the handlers, the states need the check, and
    /// the overrides need the finished stack.
    /// </summary>
    private static List<AnimatedCharacterDefinition> ReadCharacters(DataEntry root, List<AnimatorController> controllers)
    {
        var characters = new List<AnimatedCharacterDefinition>();
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in root.List("characters"))
        {
            var name = entry.Text("name", string.Empty, required: true);
            entry.Named(name);
            LoadContext.Unique(entry, "name", name, names);
            var masterName = entry.Text("master", string.Empty, required: true);
            var master = GameAnimationMasters.Catalog.Find(masterName);
            // Reading goes on with a null master, so mistakes in handlers and states turn up in
            // the same load.
            if (master == null && masterName.Trim().Length > 0)
            {
                entry.Error("master '" + masterName + "' is not a state master; known: " + string.Join(", ", GameAnimationMasters.Catalog.Names));
            }

            var handlers = ReadHandlers(entry, controllers);
            var check = new AnimationCheck(master, handlers);
            var states = ReadStates(entry, "states", check, required: true);
            CheckStackNames(entry, states, master);
            var overrides = ReadOverrides(entry, check, states);
            entry.RejectUnknownFields();
            // A character without a master is dropped here, after its other fields have been
            // checked.
            if (master != null)
            {
                characters.Add(new AnimatedCharacterDefinition(name, master, handlers, states, overrides));
            }
        }

        return characters;
    }

    /// <summary>
    /// Looks for duplicate names in the stack, then for states the master triggers but the stack
    /// lacks. The first loop fills seen, which the second part then searches.
    /// </summary>
    private static void CheckStackNames(DataEntry entry, List<StateDefinition> states, AnimationMasterCatalog.MasterKind? master)
    {
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < states.Count; i++)
        {
            // Reported on the character's entry, so the field text carries the index to show which
            // state is meant.
            LoadContext.Unique(entry, "states[" + i + "].name", states[i].Name, seen);
        }

        // Without a master there are no triggered states to compare; the duplicate check above has
        // still run.
        if (master == null)
        {
            return;
        }

        // One error for each missing state: if a master triggers two and the stack holds one of
        // them, one is reported.
        foreach (var triggered in master.TriggeredStates)
        {
            if (!seen.ContainsKey(triggered))
            {
                entry.Error("states: " + master.Type.Name + " triggers the state '" + triggered + "', which the stack lacks");
            }
        }
    }

    /// <summary>
    /// An override may only use state names that the stack already has. Keys must be unique within
    /// one character; another character may use them again. Leaving out "overrides" gives an empty
    /// list.
    /// </summary>
    private static List<OverrideDefinition> ReadOverrides(DataEntry character, AnimationCheck check, List<StateDefinition> stack)
    {
        var overrides = new List<OverrideDefinition>();
        var keys = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in character.OptionalList("overrides"))
        {
            var key = entry.Text("key", string.Empty, required: true);
            entry.Named(key);
            LoadContext.Unique(entry, "key", key, keys);
            // Inside an override "states" is read as required, although "overrides" itself is
            // optional.
            var states = ReadStates(entry, "states", check, required: true);
            for (int i = 0; i < states.Count; i++)
            {
                if (!HasState(stack, states[i].Name))
                {
                    entry.Error("states[" + i + "].name '" + states[i].Name + "' is not a state of the character's stack");
                }
            }

            entry.RejectUnknownFields();
            overrides.Add(new OverrideDefinition(key, states));
        }

        return overrides;
    }

    /// <summary>
    /// Exact, case-sensitive comparison, so "idle" does not match "Idle".
    /// </summary>
    private static bool HasState(List<StateDefinition> states, string name)
    {
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].Name == name)
            {
                return true;
            }
        }

        return false;
    }
}

/*
 * Turns a character's handlers, states and conditions into definitions and checks that the names
 * they use agree with each other. ReadHandlers has to come first, because the list it returns is
 * what AnimationCheck searches while ReadStates and ReadCondition run. AnimationCheck carries the
 * master and that list, so the readers need only pass an entry and a name. A problem is reported
 * on the entry it belongs to and reading goes on, which lets one load gather many; stopping the
 * load is left to LoadAnimations.
 */
using FishGame.Animation;
using FishGame.DataFiles;
using FishGame.Platform.Animation;

namespace FishGame.Game.Data;

public static partial class GameDataLoader
{
    /// <summary>
    /// Works in two passes: the first builds the handlers and queues their group items, the second
    /// checks the queue against the finished list. An entry with an unusable kind is left out of
    /// the result, so names that refer to it are then reported as unknown handlers too.
    /// </summary>
    private static List<HandlerDefinition> ReadHandlers(DataEntry character, List<AnimatorController> controllers)
    {
        var handlers = new List<HandlerDefinition>();
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        // Filled by EntityAnimationHandler entries alone, so a grouping handler may share an
        // object with an animator handler. A missing object counts as "(the character)", so two
        // animator handlers without one clash.
        var animatorHosts = new Dictionary<string, string>(StringComparer.Ordinal);
        var entries = character.List("handlers");
        // Keeps each item's own entry, so that an error found in the second pass still points at
        // the item. Owner is the name of the handler that holds the group.
        var pendingGroups = new List<(DataEntry Entry, string Handler, string Animation, string Owner)>();
        foreach (var entry in entries)
        {
            var name = entry.Text("name", string.Empty, required: true);
            entry.Named(name);
            LoadContext.Unique(entry, "name", name, names);
            var kindText = entry.Text("kind", string.Empty, required: true);
            var objectName = entry.Text("object", string.Empty);
            // Enum.TryParse also accepts numbers: "7" would parse even if no kind has that value.
            // The int.TryParse test turns such text down, leaving names in their exact case.
            if (!Enum.TryParse<AnimationHandlerKind>(kindText, ignoreCase: false, out var kind) || int.TryParse(kindText, out _))
            {
                if (kindText.Trim().Length > 0)
                {
                    entry.Error("kind '" + kindText + "' is not one of " + string.Join(", ", Enum.GetNames<AnimationHandlerKind>()));
                }

                entry.RejectUnknownFields();
                continue;
            }

            // Stays null for a grouping handler and for a controller name that was not found.
            AnimatorController? controller = null;
            bool liveTesting = false;
            var groups = new List<GroupDefinition>();
            if (kind == AnimationHandlerKind.EntityAnimationHandler)
            {
                var controllerName = entry.Text("controller", string.Empty, required: true);
                controller = FindController(controllers, controllerName);
                // The handler is still added with a null controller, so states that name it do not
                // report a missing handler as well.
                if (controller == null && controllerName.Trim().Length > 0)
                {
                    entry.Error("controller '" + controllerName + "' is not a controller of this file");
                }

                // One animator a scene object: two animator handlers on one object would fight over it.
                LoadContext.Unique(entry, "object", objectName.Length == 0 ? "(the character)" : objectName, animatorHosts);
            }
            else
            {
                liveTesting = entry.Bool("LiveTestingEnabled", false);
                foreach (var groupEntry in entry.List("groups"))
                {
                    var groupName = groupEntry.Text("name", string.Empty, required: true);
                    groupEntry.Named(groupName);
                    var groupEntries = new List<GroupEntryDefinition>();
                    foreach (var item in groupEntry.List("animations"))
                    {
                        var animation = item.Text("animation", string.Empty, required: true);
                        var handler = item.Text("handler", string.Empty, required: true);
                        item.RejectUnknownFields();
                        groupEntries.Add(new GroupEntryDefinition(animation, handler));
                        pendingGroups.Add((item, handler, animation, name));
                    }

                    groupEntry.RejectUnknownFields();
                    groups.Add(new GroupDefinition(groupName, groupEntries));
                }
            }

            entry.RejectUnknownFields();
            // An empty object becomes null, which AnimationCheck.Animation takes to mean a handler
            // on the character itself.
            handlers.Add(new HandlerDefinition(name, kind, controller, objectName.Length > 0 ? objectName : null, liveTesting, groups));
        }

        // Entries may name handlers listed after their own.
        var check = new AnimationCheck(null, handlers);
        // This check has no master, which only switches off condition checks; group items carry no
        // conditions.
        foreach (var (entry, handler, animation, owner) in pendingGroups)
        {
            // Animation would accept a handler that names one of its own groups, so this case is
            // caught before it is called.
            if (handler == owner)
            {
                entry.Error("handler '" + handler + "' is the group's own handler");
                continue;
            }

            check.Animation(entry, "animation", animation, handler);
        }

        return handlers;
    }

    /// <summary>
    /// Exact, case-sensitive match; the first hit wins. Null means not found, and the caller does
    /// the reporting.
    /// </summary>
    private static AnimatorController? FindController(List<AnimatorController> controllers, string name)
    {
        for (int i = 0; i < controllers.Count; i++)
        {
            if (controllers[i].Name == name)
            {
                return controllers[i];
            }
        }

        return null;
    }

    /// <summary>
    /// Serves both the character's stack and its overrides. A state is added even when its names
    /// are wrong, so the list keeps the file's order and an index in a later message, such as
    /// states[2].name, matches the entry in the file.
    /// </summary>
    private static List<StateDefinition> ReadStates(DataEntry owner, string field, AnimationCheck check, bool required)
    {
        var states = new List<StateDefinition>();
        var entries = required ? owner.List(field) : owner.OptionalList(field);
        foreach (var entry in entries)
        {
            var name = entry.Text("name", string.Empty, required: true);
            entry.Named(name);
            var playCondition = ReadCondition(entry, "playCondition", check);
            var blocks = new List<BlockDefinition>();
            foreach (var blockEntry in entry.List("blocks"))
            {
                var animation = blockEntry.Text("animation", string.Empty, required: true);
                var handlerText = blockEntry.Text("handler", string.Empty);
                // Null asks Animation for the default handler. An empty string would instead be
                // looked up as a handler's name.
                string? handler = handlerText.Length > 0 ? handlerText : null;
                bool tillInterrupt = blockEntry.Bool("playTillInterrupt", false);
                var interrupt = ReadCondition(blockEntry, "interruptCondition", check);
                check.Animation(blockEntry, "animation", animation, handler);
                blockEntry.RejectUnknownFields();
                blocks.Add(new BlockDefinition(animation, handler, tillInterrupt, interrupt));
            }

            entry.RejectUnknownFields();
            states.Add(new StateDefinition(name, playCondition, blocks));
        }

        return states;
    }

    /// <summary>
    /// Without the object the result is ConditionDefinition.None. A condition that gives only a
    /// name gets the value true. An unknown name is reported, yet the definition is still returned.
    /// </summary>
    private static ConditionDefinition ReadCondition(DataEntry owner, string field, AnimationCheck check)
    {
        var entry = owner.Object(field);
        if (entry == null)
        {
            return ConditionDefinition.None;
        }

        var name = entry.Text("name", string.Empty);
        bool value = entry.Bool("value", true);
        entry.RejectUnknownFields();
        check.Condition(entry, name);
        return new ConditionDefinition(name, value);
    }

    /// <summary>Checks the names a character's states use against its master's conditions and its handlers' clips and groups.</summary>
    private sealed class AnimationCheck(AnimationMasterCatalog.MasterKind? master, List<HandlerDefinition> handlers)
    {
        public void Condition(DataEntry entry, string name)
        {
            var trimmed = name.Trim();
            // A blank name passes. So does any name when the master is null: ReadCharacters deals
            // with an unknown master itself, and one message for each condition would bury that
            // one.
            if (trimmed.Length == 0 || master == null)
            {
                return;
            }

            for (int i = 0; i < master.Conditions.Count; i++)
            {
                if (master.Conditions[i] == trimmed)
                {
                    return;
                }
            }

            entry.Error("name '" + name + "' is not a condition of " + master.Type.Name + "; known: " + string.Join(", ", master.Conditions));
        }

        /// <summary>The animation must be a clip of the handler's controller, or a group of a grouping handler; no handler means the default one.</summary>
        public void Animation(DataEntry entry, string field, string animation, string? handlerName)
        {
            HandlerDefinition? handler = null;
            // Stops at the first match. With no name given, the first handler without an object is
            // the default: for one on "Arm" followed by one with no object, the second is taken.
            for (int i = 0; i < handlers.Count && handler == null; i++)
            {
                if (handlerName == null ? handlers[i].ObjectName == null : handlers[i].Name == handlerName)
                {
                    handler = handlers[i];
                }
            }

            if (handler == null)
            {
                entry.Error(handlerName == null
                    ? field + " '" + animation + "' has no handler: the character has no handler on itself"
                    : "handler '" + handlerName + "' is not a handler of this character");
                return;
            }

            // Placed after the handler lookup, so a blank animation still has its handler checked.
            if (animation.Trim().Length == 0)
            {
                return;
            }

            if (handler.Kind == AnimationHandlerKind.EntityAnimationHandler)
            {
                // With a null controller there are no clips to compare, so nothing more is
                // reported.
                if (handler.Controller != null && handler.Controller.Find(animation) == null)
                {
                    entry.Error(field + " '" + animation + "' is not a clip of controller '" + handler.Controller.Name + "' (handler '" + handler.Name + "')");
                }

                return;
            }

            // A grouping handler is matched by group name alone. The handler list must be complete
            // by now, since a group item may point at a group of a handler listed later.
            for (int i = 0; i < handler.Groups.Count; i++)
            {
                if (handler.Groups[i].Name == animation)
                {
                    return;
                }
            }

            entry.Error(field + " '" + animation + "' is not a group of handler '" + handler.Name + "'");
        }
    }
}

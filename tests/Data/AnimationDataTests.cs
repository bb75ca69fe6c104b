/*
 * Loads animations.json through GameDataLoader, first as shipped and then with deliberate
 * mistakes. The shipped file must give the expected characters, states, conditions and clips, and
 * a look for every customer. For the broken cases, ContentCopy makes a temporary content folder,
 * one or two texts in it are replaced, and a world built on that folder loads it. A single fault
 * is checked through the exception of LoadAnimations, and several together through the errors
 * logged by GameBootstrap.
 */
using FishGame.Animation;
using FishGame.DataFiles;
using FishGame.Game.Customers;
using FishGame.Game.Data;
using FishGame.Game.Hub;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Data;

/// <summary>content/data/animations.json: the shipped file loads, and each fault names the file, the entry and the field.</summary>
public sealed class AnimationDataTests
{
    [Fact]
    public void The_shipped_animations_load_with_the_player_the_test_circle_and_every_customer_look()
    {
        using var t = new TestWorld();
        var library = GameDataLoader.LoadAnimations(t.World);

        var player = library.FindCharacter("Player")!;
        Assert.Equal(typeof(PlayerAnimationStateMaster), player.Master.Type);
        // The sequences are compared in order, so moving a state within the stack fails the test
        // just as renaming it does.
        Assert.Equal(["Feeding", "Walking", "Idle"], player.States.Select(s => s.Name));
        Assert.Equal(["IsWalking"], player.Master.Conditions);
        var circle = library.FindCharacter("Circle")!;
        Assert.Equal(["UpButtonPressed", "UpButtonReleased"], circle.Master.Conditions);
        // Assert.Single returns the only element and fails on none or several, so this also fixes
        // the number of overrides at one.
        Assert.Equal("Sleepy", Assert.Single(circle.Overrides).Key);
        Assert.Equal(4, library.FindController("Player")!.Find("player_walk")!.Frames.Count);
        // Goes through the customers in the data instead of a fixed list, so a customer added with
        // a look that has no character fails here. Only the look names are read, so the templates
        // need not be resolved.
        foreach (var look in GameDataLoader.Load(t.World, resolveTemplates: false).Customers.Select(c => c.look))
        {
            var customer = library.FindCharacter(look)!;
            Assert.Equal(typeof(CustomerAnimationStateMaster), customer.Master.Type);
            Assert.Equal(["Feeding", "Entering", "Leaving", "Idle"], customer.States.Select(s => s.Name));
        }

        // Loading also registers the library as a service of the world, and it has to be the very
        // instance that was returned.
        Assert.Same(library, t.World.GetService<AnimationLibrary>());
    }

    /// <summary>
    /// Each row holds a text of the shipped file, its broken replacement and the start of the
    /// expected message. In the first, 'Together' becomes 'Togther', and the message must lead to
    /// block 0 of state 0 of character 1. The found text must occur exactly once, or Edit throws
    /// before anything is loaded, and the indexes follow the file's order. Reordering or rewording
    /// animations.json can therefore mean updating rows here.
    /// </summary>
    [Theory]
    [InlineData("\"handler\": \"Together\"", "\"handler\": \"Togther\"", "characters[1] 'Circle'.states[0] 'Fall'.blocks[0]: handler 'Togther' is not a handler of this character")]
    [InlineData("\"animation\": \"player_walk\"", "\"animation\": \"player_wlk\"", "characters[0] 'Player'.states[1] 'Walking'.blocks[0]: animation 'player_wlk' is not a clip of controller 'Player' (handler 'Body')")]
    [InlineData("\"playCondition\": { \"name\": \"IsWalking\" }", "\"playCondition\": { \"name\": \"IsWalkin\" }", "characters[0] 'Player'.states[1] 'Walking'.playCondition: name 'IsWalkin' is not a condition of PlayerAnimationStateMaster; known: IsWalking")]
    [InlineData("\"states\": [ { \"name\": \"Idle\"", "\"states\": [ { \"name\": \"Idel\"", "characters[1] 'Circle'.overrides[0] 'Sleepy': states[0].name 'Idel' is not a state of the character's stack")]
    [InlineData("{ \"name\": \"Feeding\", \"blocks\"", "{ \"name\": \"Feed\", \"blocks\"", "characters[0] 'Player': states: PlayerAnimationStateMaster triggers the state 'Feeding', which the stack lacks")]
    [InlineData("\"master\": \"PlayerAnimationStateMaster\"", "\"master\": \"PlayerMaster\"", "characters[0] 'Player': master 'PlayerMaster' is not a state master")]
    [InlineData("\"kind\": \"ConcurrentAnimationHandler\"", "\"kind\": \"ConcurentAnimationHandler\"", "characters[1] 'Circle'.handlers[3] 'Together': kind 'ConcurentAnimationHandler' is not one of EntityAnimationHandler, SequentialAnimationHandler, ConcurrentAnimationHandler")]
    [InlineData("\"animation\": \"dust_puff\"", "\"animation\": \"dust_puf\"", "characters[1] 'Circle'.handlers[3] 'Together'.groups[0] 'fall_with_dust'.animations[1]: animation 'dust_puf' is not a clip of controller 'CircleEffect' (handler 'Effect')")]
    [InlineData("\"world/player_idle_3\"", "\"world/player_idle_9\"", "controllers[0] 'Player'.clips[0] 'player_idle': frames 'world/player_idle_9' is not a region of atlas 'world'")]
    [InlineData("\"playTillInterrupt\": true, \"interruptCondition\": { \"name\": \"IsWalking\"", "\"playTillInterupt\": true, \"interruptCondition\": { \"name\": \"IsWalking\"", "characters[0] 'Player'.states[1] 'Walking'.blocks[0]: unknown field 'playTillInterupt'")]
    [InlineData("\"frames\": [\"world/player_idle_0\", \"world/player_idle_1\", \"world/player_idle_2\", \"world/player_idle_3\"]", "\"frames\": []", "controllers[0] 'Player'.clips[0] 'player_idle': frames must name at least one picture")]
    public void A_broken_name_is_reported_with_file_entry_and_field(string find, string replace, string expected)
    {
        // Declared before the world, so it is disposed after it: the folder is deleted only once
        // the world using it is gone.
        using var content = new ContentCopy();
        content.Edit("animations.json", find, replace);
        using var t = new TestWorld(contentRoot: content.Root);

        var ex = Assert.Throws<GameDataException>(() => GameDataLoader.LoadAnimations(t.World));
        // Only the start of one error has to match, so the message may go on, for instance with a
        // list of known names, and other errors may stand beside it.
        Assert.Contains(ex.Errors, e => e.StartsWith("content/data/animations.json: " + expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_problem_of_a_load_is_gathered_and_the_game_does_not_start()
    {
        using var content = new ContentCopy();
        // The two edits add up, as the second reads the file the first one wrote. The faults lie
        // in different characters, so finding both shows that loading does not stop at the first.
        content.Edit("animations.json", "\"handler\": \"Together\"", "\"handler\": \"Togther\"");
        content.Edit("animations.json", "\"animation\": \"player_walk\"", "\"animation\": \"player_wlk\"");
        using var t = new TestWorld(contentRoot: content.Root);

        // Here the faults do not reach the caller as an exception: Configure returns false and
        // each one is logged as its own error.
        Assert.False(FishGame.Game.Scenes.GameBootstrap.Configure(t.World));
        Assert.Equal(2, t.Capture.Errors.Count(e => e.Message.StartsWith("content/data/animations.json: ", StringComparison.Ordinal)));
        // The scene is missing from the registry, which shows that the failed start did not go on
        // to register it.
        Assert.Null(t.World.Scenes.Get("Animation Test"));
    }
}

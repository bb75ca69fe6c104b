using System.Numerics;
using FishGame.Game.Data;
using FishGame.Game.Presentation;
using FishGame.Game.UI;
using FishGame.Platform;
using FishGame.Shell;

namespace FishGame.Game.Scenes.Hub;

internal static class HubShellBuilder
{
    /// <summary>
    /// The publisher's side of the hub: the compliance panels hidden when it starts, and a store-channel
    /// setter when the game was started here rather than through the agreement screen.
    /// </summary>
    internal static void Build(World world)
    {
        if (AutoTester.Instance == null)
        {
            AgreementScene.BuildAutoTester(world);
        }

        world.CreateObject("GameScene").AddComponent<GameScene>();
    }

    /// <summary>The title's service buttons in a row under the start button; the store channel decides which show.</summary>
    internal static void BuildServiceButtons(World world, Transform title)
    {
        var row = UiKit.Element(world, "Service Buttons", title, UiKit.Center, new Vector2(0, 96), new Vector2(4 * 170, 60));
        var manager = row.SceneObject.AddComponent<APKManager>();
        manager.privacy = ServiceButton(world, row.Transform, "Privacy", TextKeys.TitlePrivacy, 0);
        manager.service = ServiceButton(world, row.Transform, "Service", TextKeys.TitleService, 1);
        manager.more = ServiceButton(world, row.Transform, "More", TextKeys.TitleMore, 2);
        manager.clean = ServiceButton(world, row.Transform, "Clean", TextKeys.TitleClean, 3);
    }

    private static SceneObject ServiceButton(World world, Transform row, string name, string captionKey, int slot)
    {
        var button = UiKit.Button(world, name + " Button", row, "ui/button", UiKit.Center, new Vector2((slot - 1.5f) * 170, 0), new Vector2(156, 64), ShownText.Get(world, captionKey), 21, null);
        ShownText.On(button, captionKey);

        // The store's services are stand-ins on the desktop: a click says so rather than nothing.
        var toast = button.SceneObject.AddComponent<StandInToast>();
        toast.message = GameDataLoader.Texts(world).Format(TextKeys.TitleStandIn, ShownText.Get(world, captionKey).Replace('\n', ' '));
        return button.SceneObject;
    }
}

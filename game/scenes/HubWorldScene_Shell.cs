using System.Numerics;
using FishGame.Game.Data;
using FishGame.Game.UI;
using FishGame.Platform;
using FishGame.Shell;

namespace FishGame.Game.Scenes;

public static partial class HubWorldScene
{
    public const string PrivacyCaption = "隐私政策\nPrivacy";
    public const string ServiceCaption = "联系客服\nSupport";
    public const string MoreCaption = "更多游戏\nMore games";
    public const string CleanCaption = "清理数据\nClear data";

    /// <summary>
    /// The publisher's side of the hub: the compliance panels hidden when it starts, and a store-channel
    /// setter when the game was started here rather than through the agreement screen.
    /// </summary>
    private static void BuildShell(World world)
    {
        if (AutoTester.Instance == null)
        {
            AgreementScene.BuildAutoTester(world);
        }

        world.CreateObject("GameScene").AddComponent<GameScene>();
    }

    /// <summary>The title's service buttons in a row under the start button; the store channel decides which show.</summary>
    private static void BuildServiceButtons(World world, Transform title)
    {
        var row = UiKit.Element(world, "Service Buttons", title, UiKit.Center, new Vector2(0, 96), new Vector2(4 * 170, 60));
        var manager = row.SceneObject.AddComponent<APKManager>();
        manager.privacy = ServiceButton(world, row.Transform, "Privacy", PrivacyCaption, 0);
        manager.service = ServiceButton(world, row.Transform, "Service", ServiceCaption, 1);
        manager.more = ServiceButton(world, row.Transform, "More", MoreCaption, 2);
        manager.clean = ServiceButton(world, row.Transform, "Clean", CleanCaption, 3);
    }

    private static SceneObject ServiceButton(World world, Transform row, string name, string caption, int slot)
    {
        var button = UiKit.Button(world, name + " Button", row, "ui/button", UiKit.Center, new Vector2((slot - 1.5f) * 170, 0), new Vector2(156, 64), caption, 21, null);

        // The store's services are stand-ins on the desktop: a click says so rather than nothing.
        var toast = button.SceneObject.AddComponent<StandInToast>();
        toast.message = caption.Replace('\n', ' ') + ": " + PlayTexts.ServiceStandIn;
        return button.SceneObject;
    }
}

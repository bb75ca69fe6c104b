using System.Globalization;
using System.Text;
using FishGame.Game.Scenes;
using FishGame.Platform;
using FishGame.Platform.Preferences;
using FishGame.Shell;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Scenes;

/// <summary>The hub the health notice builds a step a frame is the hub a load at once builds.</summary>
public sealed class HubHandOverTests
{
    [Fact]
    public void The_hub_built_during_the_notice_wakes_as_the_hub_built_at_once()
    {
        string handedOver;
        using (var test = new TestWorld())
        {
            Assert.True(GameBootstrap.Configure(test.World));
            var preferences = new MemoryPreferenceStore();
            preferences.SetInt(AgreementHealth.key_agre, 1);
            test.World.SetService<IPreferenceStore>(preferences);
            test.World.Scenes.LoadImmediately(AgreementScene.Name);
            test.Step();
            var load = AgreementHealth.GetInstance(test.World).NextSceneLoad!;

            // Built well before the notice is over, and nothing of it is live meanwhile.
            test.StepUntil(() => load.IsBuilt, maxFrames: 60);
            Assert.True(load.StepsBuilt > 5, load.StepsBuilt + " steps");
            Assert.Equal(AgreementScene.Name, test.World.Scenes.ActiveSceneName);
            Assert.Null(test.World.FindWithTag("PlayerBoat"));
            Assert.Null(test.World.FindFirstActive<FishGame.Game.Data.PlayerStats>());
            Assert.Contains(test.World.Objects, o => o.Name == "Player Boat" && o.IsDormant == false && !o.ActiveInHierarchy);

            test.StepUntil(() => test.World.Scenes.ActiveSceneName == HubWorldScene.Name, maxFrames: 300);
            test.Step(3);
            Assert.DoesNotContain(test.World.Objects, o => o.IsDormant);
            handedOver = Describe(test.World);
        }

        // The managers are single across worlds too: the first world is gone before the second is built.
        using var atOnce = new TestWorld();
        Assert.True(GameBootstrap.Configure(atOnce.World));
        atOnce.World.Scenes.LoadImmediately(HubWorldScene.Name);
        atOnce.Step(3);

        Assert.Equal(Describe(atOnce.World), handedOver);
    }

    /// <summary>Every live object of the hub and the kept-alive state, less what the first screen brought: path, scene, activity, position and components.</summary>
    private static string Describe(World world)
    {
        var text = new StringBuilder();
        foreach (var obj in world.Objects)
        {
            string path = Path(obj.Transform);
            if (obj.IsDestroyed || path.StartsWith("Agreement Canvas", StringComparison.Ordinal) || path == "AutoTester")
            {
                continue;
            }

            var p = obj.Transform.Position;
            text.Append(path).Append(" [").Append(obj.SceneName).Append("] ")
                .Append(obj.ActiveSelf).Append('/').Append(obj.ActiveInHierarchy).Append(' ')
                .Append(string.Create(CultureInfo.InvariantCulture, $"({p.X:0.###}, {p.Y:0.###})"));
            var components = new List<Component>();
            obj.GetComponents(components);
            foreach (var component in components)
            {
                text.Append(' ').Append(component.GetType().Name).Append(component.IsActiveAndEnabled ? "+" : "-");
            }

            text.Append('\n');
        }

        return text.ToString();
    }

    private static string Path(Transform transform) =>
        transform.Parent == null ? transform.SceneObject.Name : Path(transform.Parent) + "/" + transform.SceneObject.Name;
}

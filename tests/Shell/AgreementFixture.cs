/*
 * Builds a world that starts in the agreement scene, with preferences kept in memory and a tiny
 * scene registered as the next one. The constructor does all the set-up in order: preferences and
 * loaders first, then the scenes, then the load and one step. Tests then act through Screen and
 * read the two Shown flags or Label.
 */
using FishGame.Common;
using FishGame.Game.Scenes;
using FishGame.Platform;
using FishGame.Platform.Preferences;
using FishGame.Platform.UI;
using FishGame.Shell;
using FishGame.Tests.Support;

namespace FishGame.Tests.Shell;

/// <summary>The real agreement scene over a memory preference store, handing over to a small build index 1 with a <see cref="PrivacyContent"/> label.</summary>
internal sealed class AgreementFixture : IDisposable
{
    public const string NextScene = "Next Scene";

    /// <param name="language">The language picked before the screen shows: Chinese unless said, the screen's own texts.</param>
    public AgreementFixture(int? storedAgreement = null, AgreementDataSO? data = null, string language = GameSettings.Chinese)
    {
        // A null leaves the key absent, which lets a test tell a player who never answered from
        // one with a stored 0.
        if (storedAgreement is int value)
        {
            Preferences.SetInt(AgreementHealth.key_agre, value);
        }

        Preferences.SetInt(GameSettings.LanguageKey, language == GameSettings.Chinese ? 1 : 0);

        World.SetService<IPreferenceStore>(Preferences);
        AgreementDataLoader.Register(World);
        if (data != null)
        {
            // Registered after the real loader and before the scene loads, so the screen gets the
            // test's data in place of the shipped file.
            World.Resources.RegisterLoader<AgreementDataSO>(_ => data, ".json");
        }

        AgreementScene.Register(World);
        World.Scenes.Register(NextScene, 1, world =>
        {
            var canvas = world.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var label = world.CreateObject("Privacy Label", canvas.Transform);
            label.AddComponent<UIRect>();
            Label = label.AddComponent<TextLabel>();
            label.AddComponent<PrivacyContent>();
        });
        World.Scenes.LoadImmediately(AgreementScene.Name);
        Test.Step();
    }

    public TestWorld Test { get; } = new();

    public World World => Test.World;

    public MemoryPreferenceStore Preferences { get; } = new();

    /// <summary>
    /// Stays null until the next scene has been built, since that scene's set-up assigns it.
    /// </summary>
    public TextLabel? Label { get; private set; }

    public AgreementHealth Screen => World.FindFirstActive<AgreementHealth>()!;

    public bool AgreementShown => Screen.m_agreeGo!.ActiveSelf;

    public bool HealthShown => Screen.m_healthGo!.ActiveSelf;

    public void Dispose() => Test.Dispose();
}

using FishGame.Common;
using FishGame.Game.Data;
using FishGame.Game.Input;
using FishGame.Game.Shop;
using FishGame.Platform.Display;
using FishGame.Platform.Texts;
using FishGame.Platform.UI;
using FishGame.Platform;

namespace FishGame.Game.Hub;

/// <summary>
/// The pause panel: Esc or Start (when no shop is open), the window losing focus or the controller
/// being pulled out opens it; Esc, Start, B or Resume closes it. While it is open game time stands still (<see cref="GameTime.Paused"/>).
/// It sets the music and effects volumes, fullscreen, the language (at once, everywhere), reduced
/// motion and the text size, which <see cref="GameSettings"/> stores. Sits on an object that stays active; <see cref="panel"/> is what shows.
/// </summary>
public sealed class PauseMenu : Component
{
    /// <summary>The panel shown while paused. Authored.</summary>
    public SceneObject? panel;

    public TextLabel? musicText;

    public TextLabel? effectsText;

    public TextLabel? fullscreenText;

    public TextLabel? languageText;

    public TextLabel? reduceMotionText;

    public TextLabel? textSizeText;

    /// <summary>Esc belongs to the shop while it is open. Authored.</summary>
    public ShopMenu? shopMenu;

    /// <summary>Asked on Esc before the panel opens: closes an open dialog and says so, which takes the press. Authored.</summary>
    public Func<bool>? closeDialog;

    private GameSettings settings = null!; // found at creation
    private TextLibrary texts = null!; // found at creation
    private int shownTexts = -1;
    private bool shopWasOpen;
    private bool hadFocus = true;

    public bool IsOpen => panel != null && panel.ActiveSelf;

    public void Open()
    {
        if (IsOpen || panel == null)
        {
            return;
        }

        Time.Paused = true;
        panel.SetActive(true);
        ShowSettings();
    }

    public void Resume()
    {
        if (panel != null)
        {
            panel.SetActive(false);
        }

        Time.Paused = false;
    }

    public void MusicDown() => ChangeMusic(-GameSettings.VolumeStep);

    public void MusicUp() => ChangeMusic(GameSettings.VolumeStep);

    public void EffectsDown() => ChangeEffects(-GameSettings.VolumeStep);

    public void EffectsUp() => ChangeEffects(GameSettings.VolumeStep);

    public void ToggleFullscreen()
    {
        settings.SetFullscreen(!settings.Fullscreen);
        ShowSettings();
    }

    public void ToggleLanguage()
    {
        settings.ToggleLanguage();
        ShowSettings();
    }

    public void ToggleReduceMotion()
    {
        settings.SetReduceMotion(!settings.ReduceMotion);
        ShowSettings();
    }

    public void NextTextSize()
    {
        settings.NextTextSize();
        ShowSettings();
    }

    protected override void OnCreate()
    {
        settings = World.Service<GameSettings>();
        texts = GameDataLoader.Texts(World);
    }

    protected override void OnStart() => panel?.SetActive(false);

    protected override void OnUpdate()
    {
        settings.FollowWindow();
        var input = World.Input;
        bool shopOpen = shopMenu != null && shopMenu.SceneObject.ActiveInHierarchy;
        bool pause = InputBindings.WentDown(input, GameAction.Pause);
        bool back = InputBindings.WentDown(input, GameAction.Back);
        if (IsOpen)
        {
            if (pause || back)
            {
                Resume();
            }
        }
        else if ((pause || back) && !shopOpen && !shopWasOpen)
        {
            // Esc or B closes an open dialog first; only Esc and Start pause.
            if ((closeDialog == null || !closeDialog()) && pause)
            {
                Open();
            }
        }

        if (input.PadArrived)
        {
            Log.Info("Controller connected");
        }

        if (input.PadWentAway)
        {
            Log.Info("Controller disconnected: paused");
            Open();
        }

        bool focus = World.Service<WindowState>().HasFocus;
        if (hadFocus && !focus)
        {
            Open();
        }

        hadFocus = focus;
        if (IsOpen && texts.Version != shownTexts)
        {
            ShowSettings();
        }
        else if (IsOpen && fullscreenText != null)
        {
            ShowFullscreen();
        }
    }

    // The shop closes on the same Esc press that would otherwise open this panel.
    protected override void OnLateUpdate() => shopWasOpen = shopMenu != null && shopMenu.SceneObject.ActiveInHierarchy;

    protected override void OnDestroyed()
    {
        if (IsOpen)
        {
            Time.Paused = false;
        }
    }

    private void ChangeMusic(int by)
    {
        settings.SetMusicVolume(settings.MusicVolume + by);
        ShowSettings();
    }

    private void ChangeEffects(int by)
    {
        settings.SetEffectsVolume(settings.EffectsVolume + by);
        ShowSettings();
    }

    // Texts change only on the player's clicks, never per frame.
    private void ShowSettings()
    {
        shownTexts = texts.Version;
        if (musicText != null)
        {
            musicText.Text = texts.Format(TextKeys.PauseMusic, settings.MusicVolume);
        }

        if (effectsText != null)
        {
            effectsText.Text = texts.Format(TextKeys.PauseEffects, settings.EffectsVolume);
        }

        ShowFullscreen();
        Show(languageText, texts.Get(TextKeys.PauseLanguage));
        Show(reduceMotionText, texts.Get(settings.ReduceMotion ? TextKeys.PauseReduceMotionOn : TextKeys.PauseReduceMotionOff));
        Show(textSizeText, texts.Get(TextKeys.PauseTextSize[settings.TextSize]));
    }

    private static void Show(TextLabel? label, string text)
    {
        if (label != null && !ReferenceEquals(label.Text, text))
        {
            label.Text = text;
        }
    }

    private void ShowFullscreen()
    {
        if (fullscreenText != null)
        {
            string text = texts.Get(settings.Fullscreen ? TextKeys.PauseFullscreenOn : TextKeys.PauseFullscreenOff);
            if (!ReferenceEquals(fullscreenText.Text, text))
            {
                fullscreenText.Text = text;
            }
        }
    }
}

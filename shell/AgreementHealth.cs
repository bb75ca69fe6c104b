using FishGame.Common;
using FishGame.Platform;
using FishGame.Platform.Preferences;
using FishGame.Platform.Texts;
using FishGame.Platform.UI;

namespace FishGame.Shell;

/// <summary>
/// The first screen: the privacy agreement until it is accepted once (preference "1001" = 1),
/// then on every launch the health notice for 3 seconds of game time while build index 1 loads
/// with its activation held, released when the notice hides. Kept alive afterwards with both
/// panels hidden, serving <see cref="PrivacyContent"/> to labels of later scenes.
/// </summary>
public sealed partial class AgreementHealth : SingletonMonoBase<AgreementHealth>
{
    public const string key_agre = "1001";
    public const float HealthNoticeSeconds = 3f;
    public const int NextSceneBuildIndex = 1;

    /// <summary>The agreement panel. Authored.</summary>
    public SceneObject? m_agreeGo;

    /// <summary>The health notice panel. Authored.</summary>
    public SceneObject? m_healthGo;

    public TextLabel? c_privacyText;

    public TextLabel? c_companyText;

    public TextLabel? c_codeText;

    public Image? companyImage;

    private string privacyContent = string.Empty;
    private string englishPrivacyContent = string.Empty;
    private AgreementDataSO? _agreementDataSo;
    private int shownTextsVersion = -1;

    /// <summary>The composed privacy text in the shown language (Chinese unless English is picked), made at creation.</summary>
    public string PrivacyContent => English() ? englishPrivacyContent : privacyContent;

    /// <summary>The data asset, loaded from the resources on first use; none (logged) when it cannot be.</summary>
    public AgreementDataSO? AgreementDataSo
    {
        get
        {
            if (_agreementDataSo == null)
            {
                _agreementDataSo = World.Resources.Load<AgreementDataSO>(AgreementDataSO.ResourceName);
                if (_agreementDataSo == null)
                {
                    Log.Error(Name + ": the data asset " + AgreementDataSO.ResourceName + " could not be loaded");
                }
            }

            return _agreementDataSo;
        }
    }

    /// <summary>The background load of the next scene once the health notice started; none before.</summary>
    public SceneLoadOperation? NextSceneLoad { get; private set; }

    /// <summary>Bound to the agreement panel's accept button.</summary>
    public void Onclick_Agree()
    {
        var preferences = World.Service<IPreferenceStore>();
        preferences.SetInt(key_agre, 1);
        preferences.Save();
        m_agreeGo?.SetActive(false);
        StartRoutine(ShowHealthUI());
    }

    /// <summary>Bound to the decline button: the agreement stays until it is accepted.</summary>
    public void Onclick_Decline()
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        var data = AgreementDataSo;
        privacyContent = data != null ? GetPrivacyContent(data) : string.Empty;
        englishPrivacyContent = data != null ? GetEnglishPrivacyContent(data.english) : string.Empty;
    }

    // The language may change on this screen or later; the guide and the copyright line follow it.
    protected override void OnUpdate()
    {
        var texts = TextLibrary.Of(World);
        if (texts != null && texts.Version != shownTextsVersion)
        {
            ShowTexts();
        }
    }

    private bool English() => TextLibrary.Of(World)?.Language == "en";

    private void ShowTexts()
    {
        shownTextsVersion = TextLibrary.Of(World)?.Version ?? -1;
        if (c_privacyText != null && IsLive(c_privacyText) && !ReferenceEquals(c_privacyText.Text, PrivacyContent))
        {
            c_privacyText.Text = PrivacyContent;
        }

        ShowCopyright();
    }

    protected override void OnStart()
    {
        ShowTexts();
        m_agreeGo?.SetActive(false);
        m_healthGo?.SetActive(false);
        if (World.Service<IPreferenceStore>().GetInt(key_agre) == 1)
        {
            StartRoutine(ShowHealthUI());
        }
        else
        {
            m_agreeGo?.SetActive(true);
        }
    }

    // The texts are loaded with the content before any scene is built.
    private TextLibrary Texts() => TextLibrary.Of(World) ?? throw new InvalidOperationException("no texts are loaded");

    private void ShowCopyright()
    {
        var data = _agreementDataSo;
        if (data == null)
        {
            return;
        }

        switch (data.copyrightType)
        {
            case ECopyrightType.picture:
                if (companyImage != null)
                {
                    companyImage.SceneObject.SetActive(true);
                    companyImage.Sprite = data.companySprite;
                }

                break;
            case ECopyrightType.text:
                companyImage?.SceneObject.SetActive(false);
                bool english = English();
                if (c_companyText != null && IsLive(c_companyText))
                {
                    c_companyText.Text = Texts().Get(ShellTexts.CopyrightHolder) + (english ? data.english.companyName : data.companyName);
                }

                if (c_codeText != null && IsLive(c_codeText))
                {
                    c_codeText.Text = Texts().Get(ShellTexts.Registration) + (english ? data.english.registrationNum : data.registrationNum);
                }

                break;
        }
    }

    private IEnumerator<Wait> ShowHealthUI()
    {
        m_healthGo?.SetActive(true);
        var load = World.Scenes.LoadSceneAsync(NextSceneBuildIndex);
        NextSceneLoad = load;
        if (load != null)
        {
            load.AllowSceneActivation = false;
        }

        yield return Wait.ForSeconds(HealthNoticeSeconds);
        m_healthGo?.SetActive(false);
        if (load != null)
        {
            Log.Info(Name + ": health notice over, activating build index " + NextSceneBuildIndex);
            load.AllowSceneActivation = true;
        }
    }
}

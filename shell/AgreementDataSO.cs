using FishGame.Platform.Rendering;

namespace FishGame.Shell;

/// <summary>
/// The agreement screen's texts, from the content file "AgreementDataSO.json" (see
/// <see cref="AgreementDataLoader"/>). Read-only once loaded.
/// </summary>
public sealed class AgreementDataSO
{
    public const string ResourceName = "AgreementDataSO";

    /// <summary>The company named in the privacy text as the game's provider.</summary>
    public string privacyCompanyName = string.Empty;

    /// <summary>The contact named at the end of the privacy text.</summary>
    public string contact = string.Empty;

    public ECopyrightType copyrightType;

    /// <summary>The copyright holder's name (text form).</summary>
    public string companyName = string.Empty;

    /// <summary>The software copyright registration number (text form).</summary>
    public string registrationNum = string.Empty;

    /// <summary>The copyright holder's picture (picture form).</summary>
    public Sprite? companySprite;

    /// <summary>A title picture; the screen does not show it.</summary>
    public Sprite? title;

    /// <summary>The body of the privacy guide, its lines joined by CR LF; it follows the company's name.</summary>
    public string privacyBody = string.Empty;

    /// <summary>The English guide and copyright line, shown when the player picked English.</summary>
    public AgreementEnglish english = new();
}

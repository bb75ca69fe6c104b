namespace FishGame.Shell;

/// <summary>
/// The English agreement screen, from the "english" section of the agreement's data file: the
/// guide in the same five pieces as the Chinese one (header, opening and provider, body, contact,
/// closing; every line break CR LF) and the copyright holder's name and number.
/// </summary>
public sealed class AgreementEnglish
{
    /// <summary>The dates, each followed by two line breaks.</summary>
    public string header = string.Empty;

    public string opening = string.Empty;

    public string privacyCompanyName = string.Empty;

    public string privacyBody = string.Empty;

    public string contact = string.Empty;

    public string closing = string.Empty;

    public string companyName = string.Empty;

    public string registrationNum = string.Empty;
}

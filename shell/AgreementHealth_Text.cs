using System.Text;

namespace FishGame.Shell;

public sealed partial class AgreementHealth
{
    private const string LineBreak = "\r\n";

    /// <summary>Dates, the provider's name, the guide's body, the contact and the closing, with CR LF line breaks.</summary>
    internal static string GetPrivacyContent(AgreementDataSO data)
    {
        var text = new StringBuilder();
        text.Append("生效日期：2023年4月28日").Append(LineBreak).Append(LineBreak);
        text.Append("发布日期：2023年4月28日").Append(LineBreak).Append(LineBreak);
        text.Append("更新日期：2023年4月28日").Append(LineBreak).Append(LineBreak);
        text.Append("欢迎您选择由");
        text.Append(data.privacyCompanyName);
        text.Append(data.privacyBody);
        text.Append(data.contact);
        text.Append("与我们联系。").Append(LineBreak).Append(LineBreak);
        text.Append("我们将尽快审核所涉问题，并在验证您的用户身份后的十五天内予以回复。").Append(LineBreak);
        return text.ToString();
    }

    /// <summary>The English guide, in the same five pieces, all from the data file.</summary>
    internal static string GetEnglishPrivacyContent(AgreementEnglish english) =>
        english.header + english.opening + english.privacyCompanyName + english.privacyBody + english.contact + english.closing;
}

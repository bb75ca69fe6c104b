/*
 * Tests the agreement data loader against the shipped JSON and against broken files written to a
 * temporary folder. For each broken file, Problem must return a message with the file's display
 * path and the faulty field, and Load must throw. A TestWorld pointed at the temporary folder as
 * its content root makes the loader read the broken file in place of the shipped one.
 */
using FishGame.DataFiles;
using FishGame.Shell;
using FishGame.Tests.Support;
using Xunit;

namespace FishGame.Tests.Shell;

/// <summary>content/AgreementDataSO.json: the shipped file loads; a broken one is reported naming the file and the field.</summary>
public sealed class AgreementDataTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each one gets its own folder and no case can
    /// read a file left by another.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "fishgame-agreement-" + Guid.NewGuid().ToString("N")[..8]);

    public AgreementDataTests() => Directory.CreateDirectory(root);

    [Fact]
    public void The_shipped_file_loads_as_the_text_form()
    {
        using var test = new TestWorld();
        AgreementDataLoader.Register(test.World);

        // A null problem means that the file can be loaded, so this comes before the Load call,
        // which would throw on a bad file.
        Assert.Null(AgreementDataLoader.Problem(test.World));
        var data = AgreementDataLoader.Load(test.World);
        Assert.Equal(ECopyrightType.text, data.copyrightType);
        Assert.NotEmpty(data.privacyCompanyName);
        Assert.NotEmpty(data.registrationNum);
    }

    [Theory]
    [InlineData(null, "file not found")]
    [InlineData("{ not json", "not valid JSON")]
    [InlineData("[]", "the top level must be an object")]
    [InlineData("""{"contact":"c","copyrightType":"text","companyName":"n","registrationNum":"r","privacyBody":["b"]}""", "privacyCompanyName is missing")]
    [InlineData("""{"privacyCompanyName":"p","contact":"c","copyrightType":"banner","privacyBody":["b"]}""", "copyrightType must be \"text\" or \"picture\"")]
    [InlineData("""{"privacyCompanyName":"p","contact":"c","copyrightType":"text","companyName":"n","privacyBody":["b"]}""", "registrationNum must not be empty")]
    [InlineData("""{"privacyCompanyName":"p","contact":"c","copyrightType":"text","companyName":"","registrationNum":"r","privacyBody":["b"]}""", "companyName must not be empty")]
    [InlineData("""{"privacyCompanyName":"p","contact":"c","copyrightType":"text","registrationNum":"r","privacyBody":["b"]}""", "companyName must not be empty")]
    [InlineData("""{"privacyCompanyName":"p","contact":"c","copyrightType":"picture","privacyBody":["b"]}""", "companySprite is missing")]
    [InlineData("""{"privacyCompanyName":"p","contact":"c","copyrightType":"text","companyName":"n","registrationNum":"r"}""", "privacyBody must hold")]
    [InlineData("""{"privacyCompanyName":"p","contact":"c","copyrightType":"text","companyName":"n","registrationNum":"r","privacyBody":["b"],"contcat":"x"}""", "unknown field 'contcat'")]
    public void A_broken_file_is_reported_with_its_name_and_field(string? json, string expected)
    {
        if (json != null)
        {
            File.WriteAllText(Path.Combine(root, "AgreementDataSO.json"), json);
        }

        using var test = new TestWorld(contentRoot: root);
        AgreementDataLoader.Register(test.World);

        var problem = AgreementDataLoader.Problem(test.World);
        Assert.NotNull(problem);
        Assert.StartsWith(AgreementDataLoader.DisplayPath + ": ", problem, StringComparison.Ordinal);
        Assert.Contains(expected, problem, StringComparison.Ordinal);
        // The same fault is seen in two ways: Problem returns it as text for a caller that wants
        // to report it, and Load refuses to hand out data.
        Assert.Throws<GameDataException>(() => AgreementDataLoader.Load(test.World));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);
}

using Xunit.Abstractions;
using Xunit.Sdk;

namespace FishGame.Tests.Window;

/// <summary>
/// Finds <see cref="DisplayFactAttribute"/> tests. Where the CI variable is set, a window or sound
/// device test that would be skipped fails instead, saying why: CI must run them all.
/// </summary>
public sealed class DisplayFactDiscoverer(IMessageSink diagnosticMessageSink) : FactDiscoverer(diagnosticMessageSink)
{
    public static bool InContinuousIntegration =>
        Environment.GetEnvironmentVariable("CI") is { Length: > 0 } value && value != "0" && !value.Equals("false", StringComparison.OrdinalIgnoreCase);

    public override IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo factAttribute)
    {
        var skip = factAttribute.GetNamedArgument<string>(nameof(DisplayFactAttribute.Skip));
        if (skip == null || !InContinuousIntegration)
        {
            return base.Discover(discoveryOptions, testMethod, factAttribute);
        }

        return
        [
            new ExecutionErrorTestCase(DiagnosticMessageSink, discoveryOptions.MethodDisplayOrDefault(), discoveryOptions.MethodDisplayOptionsOrDefault(),
                testMethod, "CI is set, so this test must run, not be skipped: " + skip),
        ];
    }
}

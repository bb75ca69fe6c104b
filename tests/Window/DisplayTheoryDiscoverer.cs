/*
 * Decides at discovery what a window theory becomes: its usual cases, or a single failing case
 * when it has a skip reason and CI is set.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace FishGame.Tests.Window;

/// <summary>Finds <see cref="DisplayTheoryAttribute"/> tables; in CI a skipped one fails instead, as a window fact does.</summary>
public sealed class DisplayTheoryDiscoverer(IMessageSink diagnosticMessageSink) : TheoryDiscoverer(diagnosticMessageSink)
{
    public override IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions discoveryOptions, ITestMethod testMethod, IAttributeInfo theoryAttribute)
    {
        var skip = theoryAttribute.GetNamedArgument<string>(nameof(DisplayTheoryAttribute.Skip));
        if (skip == null || !DisplayFactDiscoverer.InContinuousIntegration)
        {
            return base.Discover(discoveryOptions, testMethod, theoryAttribute);
        }

        // One case stands for the whole table, whose rows are not read here; its message carries
        // the skip reason, so the CI log says what was missing.
        return
        [
            new ExecutionErrorTestCase(DiagnosticMessageSink, discoveryOptions.MethodDisplayOrDefault(), discoveryOptions.MethodDisplayOptionsOrDefault(),
                testMethod, "CI is set, so this test must run, not be skipped: " + skip),
        ];
    }
}

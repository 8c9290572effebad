using System.Reflection;
using Moonbrew.Engine;

[assembly: Moonbrew.Testing.LoggedErrorsFailTests]

namespace Moonbrew.Testing;

/// <summary>
/// At the end of each test the headless host it left watching the log is disposed, so an error
/// logged anywhere in the test and not expected by it fails that test, with the error's text.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class LoggedErrorsFailTestsAttribute : Xunit.Sdk.BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest) => HeadlessHost.Watching?.Dispose();
}

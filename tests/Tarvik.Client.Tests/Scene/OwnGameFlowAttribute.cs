using System.Reflection;
using Xunit.Sdk;

[assembly: Tarvik.Client.Tests.Scene.OwnGameFlow]

namespace Tarvik.Client.Tests.Scene;

/// <summary>
/// Each test begins a flow of its own, so the game it starts is current for all its steps and for no other
/// test; after it, an undeclared error line in a log it watched fails it.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class OwnGameFlowAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest)
    {
        ClientContext.BeginFlow();
        TestLogs.Begin();
    }

    public override void After(MethodInfo methodUnderTest)
    {
        var errors = TestLogs.UndeclaredErrors();
        if (errors.Count > 0) Assert.Fail("The stage logged errors the test did not expect:\n" + string.Join("\n", errors));
    }
}

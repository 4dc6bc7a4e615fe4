using System.Reflection;
using Xunit.Sdk;

[assembly: Tarvik.Client.Tests.Scene.OwnGameFlow]

namespace Tarvik.Client.Tests.Scene;

/// <summary>Each test begins a flow of its own, so the game it starts is current for all its steps and for no other test.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class OwnGameFlowAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => ClientContext.BeginFlow();
}

using System.Reflection;
using Project.Game.Flow.Boot;

namespace Game.Tests.Flow;

public sealed class CodeWarmUpTests
{
    [Fact]
    public void Every_method_of_the_engine_that_can_be_compiled_ahead_is_compiled_without_an_exception_escaping()
    {
        var engine = typeof(Engine.World).Assembly;
        var methods = engine.GetTypes().Where(t => !t.ContainsGenericParameters)
            .Sum(t => t.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly).Count(m => !m.IsAbstract && !m.ContainsGenericParameters));

        var prepared = CodeWarmUp.Prepare([engine]);

        // Most of them, and the value-typed collections the engine's fields hold on top.
        Assert.True(prepared > methods / 2, $"{prepared} of {methods} methods prepared");
    }
}

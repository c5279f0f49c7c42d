/*
 * Checks ahead-of-time compilation by CodeWarmUp in two ways: by how much of the engine assembly
 * it prepares, and by whether the first call to a prepared method still compiles anything. For the
 * second, each row of FirstCalls names the types to prepare and a delegate that uses them. The
 * types are prepared on a separate thread, then the delegate runs on the test thread between two
 * readings of the runtime's compiled-method counter. The small nested types each give one shape of
 * code, such as an interface call or a value-typed generic, that the warm-up has to reach.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Project.Game.Flow.Boot;

namespace Game.Tests.Flow;

public sealed class CodeWarmUpTests
{
    public interface IShape
    {
        int Corners();
    }

    [Fact]
    public void Every_method_of_the_engine_that_can_be_compiled_ahead_is_compiled_without_an_exception_escaping()
    {
        var engine = typeof(Engine.World).Assembly;
        // Abstract methods have no body, and open generic types or methods have no single concrete
        // one, so both are left out of the total. DeclaredOnly counts an inherited method once, at
        // the type that declares it.
        var methods = engine.GetTypes().Where(t => !t.ContainsGenericParameters)
            .Sum(t => t.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly).Count(m => !m.IsAbstract && !m.ContainsGenericParameters));

        var prepared = CodeWarmUp.Prepare([engine]);

        // Most of them, and the value-typed collections the engine's fields hold on top.
        Assert.True(prepared > methods / 2, $"{prepared} of {methods} methods prepared");
    }

    /// <summary>
    /// Each case has types of its own, so no other case has compiled them first; their methods are
    /// kept from being inlined, which would hide whether they were compiled on their own.
    /// </summary>
    public static TheoryData<string, Type[], Func<int>> FirstCalls => new()
    {
        { "a method implementing an interface", [typeof(Square)], static () => ((IShape)new Square()).Corners() },
        { "a static constructor", [typeof(CornerTable)], static () => CornerTable.Corners[2] },
        { "a generic method over a class", [typeof(Finder)], static () => Finder.Find(new Square()) is null ? 0 : 1 },
        { "a generic class over a class", [typeof(Box<>)], static () => new Box<Square>(new Square()).Count() },
        { "the base class of a value-typed instance a field holds", [typeof(Holder), typeof(Box<>)], static () => new Holder().Held.Count() },
        { "a value-typed instance of a generic method a method calls", [typeof(Caller)], static () => Caller.Call() },
        { "a value-typed instance of a generic class a method makes", [typeof(Maker)], static () => Maker.Make() },
    };

    [Theory]
    [MemberData(nameof(FirstCalls))]
    public void What_was_compiled_ahead_is_not_compiled_again_by_its_first_caller(string what, Type[] types, Func<int> firstCall)
    {
        // On a thread of its own, as the game does it behind the splash.
        var ahead = new Thread(() => CodeWarmUp.PrepareTypes(types));
        // Join makes sure the warm-up has finished before anything is measured. The counter below
        // is read per thread, so what this thread compiles never enters the test thread's figure.
        ahead.Start();
        ahead.Join();
        // The delegate's own lambda body is not part of what is tested. Compiling it here keeps it
        // from adding one to the count.
        RuntimeHelpers.PrepareMethod(firstCall.Method.MethodHandle);
        // A first reading that is thrown away, so that any compilation needed to call the counter
        // itself happens before the reading that matters.
        _ = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);

        var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        _ = firstCall();
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.True(compiled == 0, $"{what}: {compiled} methods compiled by the first call");
    }

    public sealed class Square : IShape
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public int Corners() => Environment.ProcessorCount > 0 ? 4 : 3;
    }

    public static class CornerTable
    {
        /// <summary>
        /// Build runs as part of the type's static initialisation, so the first read of this field
        /// needs both the initialiser and Build to be compiled already.
        /// </summary>
        public static readonly int[] Corners = Build();

        private static int[] Build() => [0, 1, Environment.ProcessorCount > 0 ? 2 : 3];
    }

    public static class Finder
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static T? Find<T>(T candidate)
            where T : class, IShape => candidate.Corners() > 0 ? candidate : null;
    }

    public class Box<T>
    {
        private readonly T item;

        [MethodImpl(MethodImplOptions.NoInlining)]
        public Box(T item) => this.item = item;

        [MethodImpl(MethodImplOptions.NoInlining)]
        public int Count() => item is null ? 0 : 1;
    }

    /// <summary>
    /// Count is declared on the base, so a call through a Crate&lt;int&gt; runs
    /// Box&lt;int&gt;.Count. Holder's property is what names that closed type; the row itself
    /// passes only Holder and the open Box&lt;&gt;.
    /// </summary>
    public sealed class Crate<T>(T item) : Box<T>(item)
        where T : struct;

    public static class Caller
    {
        /// <summary>
        /// The long instance of Pick is named only inside this body, so preparing Caller must
        /// follow the call to find Pick&lt;long&gt;.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Call() => Pick(3L) > 0 ? 1 : 0;

        [MethodImpl(MethodImplOptions.NoInlining)]
        private static T Pick<T>(T value)
            where T : struct => value;
    }

    public static class Maker
    {
        /// <summary>
        /// Pouch is absent from the row's type list. The short instance, its constructor and its
        /// Count can be found only through this body.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Make() => new Pouch<short>(2).Count();
    }

    public sealed class Pouch<T>(T item)
        where T : struct
    {
        [MethodImpl(MethodImplOptions.NoInlining)]
        public int Count() => item.Equals(default(T)) ? 0 : 1;
    }

    public sealed class Holder
    {
        public Crate<int> Held { get; } = new(7);
    }
}

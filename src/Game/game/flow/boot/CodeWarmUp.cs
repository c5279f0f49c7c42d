using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Project.Game.Flow.Boot;

/// <summary>
/// Compiles the game's code on a background thread while the splash is up. The first title,
/// shop and restaurant each ran hundreds of methods for the first time, and every one was
/// compiled on the game thread inside that frame (140 ms of the first title's frame); compiled
/// here first, the game thread finds them ready. The game's own assemblies come first, the
/// libraries it leans on after; a method that cannot be prepared ahead (open generics, abstract
/// or external ones) is simply left to be compiled when it is first called.
/// </summary>
public static class CodeWarmUp
{
    /// <summary>The assemblies compiled ahead, in order, by a type that each one holds.</summary>
    private static readonly Type[] AssemblyMarkers =
    [
        typeof(GameBoot),
        typeof(Tavix.Core.Env),
        typeof(Engine.World),
        typeof(R3.Observable),
        typeof(Jitter2.World),
    ];

    /// <summary>
    /// Starts compiling on a background thread of low priority, after <paramref name="first"/>
    /// (first-time work to get out of the way sooner); it may be left to finish by itself, and
    /// the returned task tells when it has.
    /// </summary>
    /// <param name="extra">Assemblies of the program around the game (its window and renderer), compiled after the game's.</param>
    public static Task Start(Action? first = null, params Assembly[] extra)
    {
        var assemblies = AssemblyMarkers.Select(t => t.Assembly).Concat(extra).Distinct().ToArray();
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            Run(first, assemblies);
            done.SetResult();
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "code warm-up",
        };
        thread.Start();
        return done.Task;
    }

    /// <summary>Work done ahead only saves time later: whatever goes wrong here must not end the game, which then compiles as it goes.</summary>
    [SuppressMessage("Design", "CA1031", Justification = "An exception on a background thread would end the process; the game works without the warm-up.")]
    private static void Run(Action? first, Assembly[] assemblies)
    {
        try
        {
            first?.Invoke();
            Prepare(assemblies);
        }
        catch (Exception)
        {
            // Nothing is lost: what was not prepared here is compiled when first called.
        }
    }

    /// <summary>
    /// Compiles every method of <paramref name="assemblies"/> that can be compiled ahead, and those
    /// of the generic instances over value types that their fields hold and their code calls (a
    /// list of vectors needs code of its own, where lists of objects share one body); returns how
    /// many were.
    /// </summary>
    public static int Prepare(IEnumerable<Assembly> assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        return PrepareTypes(assemblies.SelectMany(TypesOf));
    }

    /// <summary>
    /// Compiles the methods of <paramref name="types"/> as <see cref="Prepare"/> does. A generic
    /// type or method is compiled in the one body that every instance over classes shares (the
    /// game's reactive properties, component look-ups and template builders are all of that kind),
    /// found by standing in the classes its constraints name; one that needs a value type is left
    /// to its first caller.
    /// </summary>
    public static int PrepareTypes(IEnumerable<Type> types)
    {
        ArgumentNullException.ThrowIfNull(types);
        var prepared = 0;
        var generics = new HashSet<Type>();
        var calledGenerics = new HashSet<MethodBase>();
        var calledTypes = new HashSet<Type>();
        foreach (var type in types)
        {
            if (!type.ContainsGenericParameters)
            {
                prepared += PrepareDeclared(type);
                CollectHeldGenerics(type, generics);
                CollectCalledGenerics(type, calledGenerics, calledTypes);
            }
            else if (type.IsGenericTypeDefinition && SharedArguments(type.GetGenericArguments()) is { } arguments && TryMake(() => type.MakeGenericType(arguments)) is { } shared)
            {
                prepared += PrepareDeclared(shared);
            }
        }

        foreach (var called in calledGenerics)
        {
            prepared += TryPrepare(called) ? 1 : 0;
        }

        foreach (var called in calledTypes)
        {
            AddHeld(called, generics);
        }

        foreach (var held in generics)
        {
            prepared += PrepareDeclared(held);
        }

        return prepared;
    }

    /// <summary>
    /// The generic instances over value types that <paramref name="type"/>'s fields and
    /// properties hold, with the generic classes they derive from (a reactive float property runs
    /// its base classes' code for floats too) and their nested types (a dictionary's enumerator).
    /// </summary>
    private static void CollectHeldGenerics(Type type, HashSet<Type> generics)
    {
        const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var field in type.GetFields(Declared))
        {
            AddHeld(field.FieldType, generics);
        }

        foreach (var property in type.GetProperties(Declared))
        {
            AddHeld(property.PropertyType, generics);
        }
    }

    private static void CollectCalledGenerics(Type type, HashSet<MethodBase> methods, HashSet<Type> types)
    {
        const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var method in type.GetMethods(Declared))
        {
            CalledGenerics.Collect(method, methods, types);
        }

        foreach (var constructor in type.GetConstructors(Declared))
        {
            CalledGenerics.Collect(constructor, methods, types);
        }
    }

    private static void AddHeld(Type held, HashSet<Type> generics)
    {
        for (var t = held; t is { IsConstructedGenericType: true, ContainsGenericParameters: false } && t.GenericTypeArguments.Any(static a => a.IsValueType); t = t.BaseType)
        {
            if (!generics.Add(t))
            {
                return;
            }

            var arguments = t.GenericTypeArguments;
            foreach (var nested in t.GetGenericTypeDefinition().GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (nested.IsGenericTypeDefinition && nested.GetGenericArguments().Length == arguments.Length && TryMake(() => nested.MakeGenericType(arguments)) is { } closed)
                {
                    generics.Add(closed);
                }
            }
        }
    }

    private static int PrepareDeclared(Type type)
    {
        var prepared = 0;
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly))
        {
            var closed = method.IsGenericMethodDefinition && SharedArguments(method.GetGenericArguments()) is { } arguments
                ? TryMake(() => method.MakeGenericMethod(arguments))
                : method;
            prepared += closed is not null && TryPrepare(closed) ? 1 : 0;
        }

        foreach (var constructor in type.GetConstructors(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            prepared += TryPrepare(constructor) ? 1 : 0;
        }

        // The static constructor is compiled here without being run: it still runs when the game first needs the type.
        if (type.TypeInitializer is { } initializer)
        {
            prepared += TryPrepare(initializer) ? 1 : 0;
        }

        return prepared;
    }

    /// <summary>
    /// A class for each generic parameter that its constraints accept (the class or the one
    /// interface they name, or object), so the instance made runs the body shared by every
    /// instance over classes; null where a parameter wants a value type or more than one type.
    /// </summary>
    private static Type[]? SharedArguments(Type[] parameters)
    {
        var arguments = new Type[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            var p = parameters[i];
            var special = p.GenericParameterAttributes & GenericParameterAttributes.SpecialConstraintMask;
            var constraints = p.GetGenericParameterConstraints();
            if ((special & GenericParameterAttributes.NotNullableValueTypeConstraint) != 0
                || constraints.Length > 1
                || constraints.Any(static c => c.ContainsGenericParameters || c.IsValueType || c == typeof(ValueType) || c == typeof(Enum)))
            {
                return null;
            }

            var argument = constraints.Length == 1 ? constraints[0] : typeof(object);
            if ((special & GenericParameterAttributes.DefaultConstructorConstraint) != 0 && (argument.IsAbstract || argument.GetConstructor(Type.EmptyTypes) is null))
            {
                return null;
            }

            arguments[i] = argument;
        }

        return arguments;
    }

    [SuppressMessage("Design", "CA1031", Justification = "A constraint the stand-in does not meet only means that one is left to its first caller.")]
    private static T? TryMake<T>(Func<T> make)
        where T : class
    {
        try
        {
            return make();
        }
        catch (Exception)
        {
            return null;
        }
    }

    [SuppressMessage("Design", "CA1031", Justification = "A method the runtime will not compile ahead is compiled by its first caller; one odd method must not stop the rest.")]
    private static bool TryPrepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0 || method.Attributes.HasFlag(MethodAttributes.PinvokeImpl))
        {
            return false;
        }

        try
        {
            // Asking for the entry point first matters: without it, preparing a method that
            // implements an interface left it to be compiled again by its first caller.
            _ = method.MethodHandle.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}

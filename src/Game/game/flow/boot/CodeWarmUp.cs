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
    /// of the generic collections their fields hold values in (a list of vectors needs code of its
    /// own, where lists of objects share one body the runtime already has); returns how many were.
    /// </summary>
    public static int Prepare(IEnumerable<Assembly> assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        var prepared = 0;
        var generics = new HashSet<Type>();
        foreach (var assembly in assemblies)
        {
            foreach (var type in TypesOf(assembly))
            {
                if (type.ContainsGenericParameters)
                {
                    continue;
                }

                prepared += PrepareDeclared(type);
                foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly))
                {
                    if (field.FieldType is { IsConstructedGenericType: true, ContainsGenericParameters: false } held && held.GenericTypeArguments.Any(static a => a.IsValueType))
                    {
                        generics.Add(held);
                    }
                }
            }
        }

        foreach (var held in generics)
        {
            prepared += PrepareDeclared(held);
        }

        return prepared;
    }

    private static int PrepareDeclared(Type type)
    {
        var prepared = 0;
        foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly))
        {
            prepared += TryPrepare(method) ? 1 : 0;
        }

        foreach (var constructor in type.GetConstructors(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            prepared += TryPrepare(constructor) ? 1 : 0;
        }

        return prepared;
    }

    private static bool TryPrepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0 || method.Attributes.HasFlag(MethodAttributes.PinvokeImpl))
        {
            return false;
        }

        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or InvalidOperationException or NotSupportedException or MissingMethodException)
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

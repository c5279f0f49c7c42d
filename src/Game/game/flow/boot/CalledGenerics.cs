using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Reflection.Emit;

namespace Project.Game.Flow.Boot;

/// <summary>
/// Finds the generic code over value types that a method calls or creates (a subscription to a
/// reactive float, a list of bounding boxes, a tween of vectors) by reading the calls in its
/// compiled body. Each such instance has machine code of its own, which only a caller naming it
/// reveals; without this the first title, shop and restaurant each compiled a hundred of them on
/// the game thread.
/// </summary>
internal static class CalledGenerics
{
    private static readonly OpCode[] OneByte = new OpCode[0x100];
    private static readonly OpCode[] TwoByte = new OpCode[0x100];

    static CalledGenerics()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is OpCode code)
            {
                var value = (ushort)code.Value;
                if (value < 0x100)
                {
                    OneByte[value] = code;
                }
                else if ((value & 0xFF00) == 0xFE00)
                {
                    TwoByte[value & 0xFF] = code;
                }
            }
        }
    }

    /// <summary>Adds to <paramref name="methods"/> the value-typed generic methods <paramref name="caller"/> calls, and to <paramref name="types"/> the value-typed generic types whose members it calls.</summary>
    [SuppressMessage("Design", "CA1031", Justification = "A body that cannot be read or a call that cannot be resolved only leaves that call to be compiled when it is made.")]
    public static void Collect(MethodBase caller, HashSet<MethodBase> methods, HashSet<Type> types)
    {
        byte[]? il;
        try
        {
            il = caller.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception)
        {
            return;
        }

        if (il is null)
        {
            return;
        }

        var typeArguments = caller.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : null;
        var methodArguments = caller.IsGenericMethod ? caller.GetGenericArguments() : null;
        for (var i = 0; i < il.Length;)
        {
            OpCode code;
            if (il[i] == 0xFE && i + 1 < il.Length)
            {
                code = TwoByte[il[i + 1]];
                i += 2;
            }
            else
            {
                code = OneByte[il[i]];
                i++;
            }

            if (code.OperandType == OperandType.InlineMethod && i + 4 <= il.Length)
            {
                var token = BinaryPrimitives.ReadInt32LittleEndian(il.AsSpan(i, 4));
                try
                {
                    Add(caller.Module.ResolveMethod(token, typeArguments, methodArguments), methods, types);
                }
                catch (Exception)
                {
                    // Left to be compiled when called.
                }
            }

            i += OperandSize(code, il, i);
        }
    }

    private static void Add(MethodBase? callee, HashSet<MethodBase> methods, HashSet<Type> types)
    {
        if (callee is null || callee.ContainsGenericParameters)
        {
            return;
        }

        if (callee.IsGenericMethod && callee.GetGenericArguments().Any(static a => a.IsValueType))
        {
            methods.Add(callee);
        }

        if (callee.DeclaringType is { IsConstructedGenericType: true } type && type.GenericTypeArguments.Any(static a => a.IsValueType))
        {
            types.Add(type);
        }
    }

    private static int OperandSize(OpCode code, byte[] il, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch when at + 4 <= il.Length => 4 + (4 * BinaryPrimitives.ReadInt32LittleEndian(il.AsSpan(at, 4))),
        _ => 4,
    };
}

/*
 * Finds which types of an assembly use which others. Within walks the types, Used lists what each
 * one names, InBody decodes method bodies, and Expand breaks arrays and generics into their parts.
 * Nested types are folded into their outermost type, which brings lambdas and iterators, compiled
 * into nested types, back to the class that contains them.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Vortalin.Game.Tests.Architecture;

/// <summary>
/// Which types each type of an assembly uses: its base type and interfaces, its fields, the signatures of its members,
/// and every type, method and field its method bodies name (read from the IL).
/// </summary>
internal static class TypeReferences
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by OpCode.Value: one-byte codes are 0x00 to 0xFF, while two-byte codes start with 0xFE
    /// and so are negative as a short.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>Every (user, used) pair of types declared in <paramref name="assembly"/>; nested types count as their outermost type.</summary>
    public static IEnumerable<(Type From, Type To)> Within(Assembly assembly)
    {
        var pairs = new HashSet<(Type, Type)>();
        foreach (var type in assembly.GetTypes())
        {
            var from = Outermost(type);
            if (from.Namespace is null) continue; // the compiler's own helpers
            // Types of other assemblies, types without a namespace and uses within one outermost
            // type drop out here; the set removes repeats.
            foreach (var used in Used(type))
                foreach (var t in Expand(used))
                    if (t.Assembly == assembly && Outermost(t) is { Namespace: not null } to && to != from) pairs.Add((from, to));
        }
        return pairs;
    }

    private static Type Outermost(Type t)
    {
        while (t.DeclaringType is not null) t = t.DeclaringType;
        return t;
    }

    /// <summary>The type itself, its element type and its generic arguments, all the way down.</summary>
    private static IEnumerable<Type> Expand(Type t)
    {
        if (t.IsGenericParameter) yield break;
        if (t.HasElementType)
        {
            foreach (var e in Expand(t.GetElementType()!)) yield return e;
            yield break;
        }
        // The open definition stands for its constructions, so a generic type that names itself
        // with other arguments still equals its own entry and makes no pair. Dictionary<string,
        // Foo[]> gives Dictionary<,>, string and Foo.
        yield return t.IsGenericType ? t.GetGenericTypeDefinition() : t;
        if (t.IsGenericType)
            foreach (var a in t.GetGenericArguments())
                foreach (var e in Expand(a)) yield return e;
    }

    private static IEnumerable<Type> Used(Type type)
    {
        if (type.BaseType is { } b) yield return b;
        foreach (var i in type.GetInterfaces()) yield return i;
        foreach (var f in type.GetFields(Declared)) yield return f.FieldType;
        foreach (var p in type.GetProperties(Declared)) yield return p.PropertyType;
        foreach (var e in type.GetEvents(Declared)) if (e.EventHandlerType is { } h) yield return h;
        // Property and event accessors are among the methods, so their bodies are read too.
        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (m is MethodInfo mi) yield return mi.ReturnType;
            foreach (var p in m.GetParameters()) yield return p.ParameterType;
            foreach (var t in InBody(m)) yield return t;
        }
    }

    /// <summary>The types a method body names, through the tokens of its instructions.</summary>
    private static IEnumerable<Type> InBody(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null) yield break;
        var module = method.Module;
        // Tokens in generic code can refer to T, and resolving them needs these arguments. T then
        // comes back as a generic parameter, which Expand drops.
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        // The types of locals stand in a separate signature, not in the instructions.
        foreach (var local in method.GetMethodBody()!.LocalVariables) yield return local.LocalType;
        int i = 0;
        while (i < il.Length)
        {
            // A 0xFE byte announces a two-byte code: FE 01 (ceq) becomes 0xFE01, which is −511 as
            // a short.
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            // Each case must advance i by exactly the size of its operand; one byte off and the
            // rest of the body is read as the wrong instructions.
            switch (op.OperandType)
            {
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: i += 1; break;
                case OperandType.InlineVar: i += 2; break;
                case OperandType.InlineI8 or OperandType.InlineR: i += 8; break;
                // A 4-byte count, then that many 4-byte targets: 3 targets take 16 bytes.
                case OperandType.InlineSwitch: i += 4 + 4 * BitConverter.ToInt32(il, i); break;
                case OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok:
                    {
                        int token = BitConverter.ToInt32(il, i);
                        i += 4;
                        // Kept in a variable because C# allows no yield return inside a try that
                        // has a catch. i has already moved on, so an unresolved token skips only
                        // this use: null matches no case below.
                        MemberInfo? member = null;
                        try
                        {
                            member = module.ResolveMember(token, typeArgs, methodArgs);
                        }
                        catch (ArgumentException)
                        {
                            // a token into another module's generic context; the signature types are named elsewhere too
                        }
                        switch (member)
                        {
                            case Type t: yield return t; break;
                            case FieldInfo f:
                                if (f.DeclaringType is { } fd) yield return fd;
                                yield return f.FieldType;
                                break;
                            case MethodBase m:
                                if (m.DeclaringType is { } md) yield return md;
                                if (m is MethodInfo mi) yield return mi.ReturnType;
                                // A type argument can be the only trace of a type, as in a call
                                // Register<Foo>() that returns nothing. Constructors do not
                                // support GetGenericArguments, hence the check.
                                if (m.IsGenericMethod) foreach (var a in m.GetGenericArguments()) yield return a;
                                break;
                        }
                        break;
                    }
                // Four-byte operands: long branches, 32-bit constants, strings and signatures.
                default: i += 4; break;
            }
        }
    }
}

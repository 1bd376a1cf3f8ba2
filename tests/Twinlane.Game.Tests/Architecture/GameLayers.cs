/*
 * Reads compiled types through reflection to find folder dependencies that break the rules, and
 * static fields that can be reassigned. `Violations` maps a type's namespace to a folder, gathers
 * the types it names with `Named` and compares their folders with the banned ones. `Named` covers
 * the signatures and hands each method to `AddBody`, which walks the IL and resolves its tokens.
 * Both paths end in `Add`, which reduces a type to the parts worth checking. `StaticMutableFields`
 * is a separate scan that shares only the test for compiler-made members.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Twinlane.Game.Tests.Architecture;

/// <summary>
/// Which of the game's folders may name which, read from the compiled code: every type a game type names in its
/// signatures, fields and method bodies, mapped to the folder (namespace) it lives in.
/// </summary>
public static class GameLayers
{
    /// <summary>
    /// The closing dot keeps out namespaces that merely begin with the same letters; the bare root
    /// namespace belongs to no folder either.
    /// </summary>
    public const string Root = "Twinlane.Game.";

    /// <summary>Folders no one else names, and what each folder may never name.</summary>
    private static readonly Dictionary<string, string[]> Forbidden = new()
    {
        ["Shared"] = ["Profile", "AudioFx", "Battle", "Enemies", "Ai", "BattleUi", "Menu", "Tutorial", "Content"],
        ["Profile"] = ["AudioFx", "Battle", "Enemies", "Ai", "BattleUi", "Menu", "Tutorial", "Content"],
        ["AudioFx"] = ["Battle", "Enemies", "Ai", "BattleUi", "Menu", "Tutorial", "Content"],
        ["Battle"] = ["BattleUi", "Menu", "Tutorial", "Content"],
        ["Enemies"] = ["BattleUi", "Menu", "Tutorial", "Content"],
        ["Ai"] = ["BattleUi", "Menu", "Tutorial", "Content"],
        ["BattleUi"] = ["Content"],
        ["Menu"] = ["Content"],
        ["Tutorial"] = ["Content"],
    };

    /// <summary>
    /// Keyed by the signed 16-bit value that reflection gives an opcode, so two-byte opcodes have
    /// negative keys. `AddBody` must build its lookup value the same way.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>The game folder a namespace belongs to, or null outside the game.</summary>
    public static string? LayerOf(string? ns)
    {
        if (ns == null || !ns.StartsWith(Root, StringComparison.Ordinal))
        {
            return null;
        }
        // Only the first segment counts: `Twinlane.Game.Tests.Battle` gives Tests, not Battle.
        var rest = ns[Root.Length..];
        var dot = rest.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? rest : rest[..dot];
    }

    /// <summary>Every "A names B" that breaks the direction rule, as "type (Layer) names type (Layer)".</summary>
    public static List<string> Violations(IEnumerable<Type> types)
    {
        // A sorted set drops repeated findings and keeps the order stable between runs.
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in types)
        {
            var from = LayerOf(type.Namespace);
            // A folder without an entry, such as Content, may name whatever it likes, as may types
            // outside the game.
            if (from == null || !Forbidden.TryGetValue(from, out var banned))
            {
                continue;
            }
            foreach (var used in Named(type))
            {
                var to = LayerOf(used.Namespace);
                if (to != null && to != from && banned.Contains(to))
                {
                    // Closures and iterators are nested types, so the outermost type is reported
                    // to point at a class a reader can find.
                    found.Add($"{Outer(type).FullName} ({from}) names {used.FullName} ({to})");
                }
            }
        }
        return [.. found];
    }

    /// <summary>Static fields that are neither constant nor read-only, written by hand (not by the compiler).</summary>
    public static List<string> StaticMutableFields(IEnumerable<Type> types)
    {
        var found = new List<string>();
        foreach (var type in types)
        {
            // The compiler keeps cached delegates in static fields of its own types, and those
            // would otherwise be reported as game state.
            if (IsCompilerMade(type))
            {
                continue;
            }
            const BindingFlags all = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var field in type.GetFields(all))
            {
                // Constants are literal and `static readonly` fields are init-only. The check
                // concerns reassigning the field, so a read-only field that holds a changeable
                // list passes.
                if (!field.IsLiteral && !field.IsInitOnly && !IsCompilerMade(field))
                {
                    found.Add($"{type.FullName}.{field.Name}");
                }
            }
        }
        found.Sort(StringComparer.Ordinal);
        return found;
    }

    /// <summary>
    /// Climbs until there is no declaring type, so a closure nested in a nested class still leads
    /// to the top one.
    /// </summary>
    private static Type Outer(Type t) => t.DeclaringType is { } d ? Outer(d) : t;

    /// <summary>
    /// C# source cannot use an angle bracket in an identifier, so one in the name marks generated
    /// members; the attribute catches those with ordinary names.
    /// </summary>
    private static bool IsCompilerMade(MemberInfo m) =>
        m.Name.Contains('<', StringComparison.Ordinal) || m.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute));

    /// <summary>
    /// Inherited members are left out by `DeclaredOnly`, since they belong to the base type, which
    /// is itself added. Nested types are not entered here, so the caller has to pass them in, as
    /// `Assembly.GetTypes` does.
    /// </summary>
    private static HashSet<Type> Named(Type type)
    {
        var named = new HashSet<Type>();
        Add(named, type.BaseType);
        foreach (var i in type.GetInterfaces())
        {
            Add(named, i);
        }
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic
            | BindingFlags.DeclaredOnly;
        foreach (var f in type.GetFields(all))
        {
            Add(named, f.FieldType);
        }
        foreach (var p in type.GetProperties(all))
        {
            Add(named, p.PropertyType);
        }
        foreach (var e in type.GetEvents(all))
        {
            Add(named, e.EventHandlerType);
        }
        // The flags also bring in property accessors and static constructors, so code in getters
        // and field initialisers is read too.
        foreach (var m in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            if (m is MethodInfo mi)
            {
                Add(named, mi.ReturnType);
            }
            foreach (var p in m.GetParameters())
            {
                Add(named, p.ParameterType);
            }
            AddBody(named, m);
        }
        return named;
    }

    /// <summary>
    /// An instruction is an opcode followed by an operand whose length depends on the opcode. Each
    /// operand has to be skipped exactly, because one wrong step would make later operand bytes
    /// look like opcodes.
    /// </summary>
    private static void AddBody(HashSet<Type> named, MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        // Abstract and interface methods without a body have no IL; their signatures have already
        // been added.
        if (il == null)
        {
            return;
        }
        // A token has meaning only within its own module, and in generic code it may refer to type
        // parameters, so the generic arguments are passed along for resolving.
        var module = method.Module;
        var typeArgs = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var i = 0;
        while (i < il.Length)
        {
            short value = il[i++];
            // 0xFE introduces a two-byte opcode. The bytes FE 01 become 0xFE01, and the cast to
            // short gives the negative number used as the key.
            if (value == 0xFE)
            {
                value = (short)(0xFE00 | il[i++]);
            }
            // The operand length of an unknown opcode is unknown too, so the scan stops and keeps
            // what it has found so far.
            if (!OpCodesByValue.TryGetValue(value, out var op))
            {
                return;
            }
            switch (op.OperandType)
            {
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    i += 1;
                    break;
                case OperandType.InlineVar:
                    i += 2;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    i += 8;
                    break;
                case OperandType.InlineSwitch:
                    // A switch stores its number of targets and then four bytes for each: three
                    // targets take 4 + 12 = 16 bytes.
                    var count = BitConverter.ToInt32(il, i);
                    i += 4 + (4 * count);
                    break;
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                    AddToken(named, module, BitConverter.ToInt32(il, i), typeArgs, methodArgs);
                    i += 4;
                    break;
                // The remaining kinds, such as long branches, 32-bit numbers and string tokens,
                // take four bytes and name no type to record.
                default:
                    i += 4;
                    break;
            }
        }
    }

    private static void AddToken(HashSet<Type> named, Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
    {
        MemberInfo? member;
        try
        {
            member = module.ResolveMember(token, typeArgs, methodArgs);
        }
        catch (ArgumentException)
        {
            // A token that does not resolve adds nothing, and the caller still steps over its four
            // bytes and continues.
            return;
        }
        switch (member)
        {
            case Type t:
                Add(named, t);
                break;
            case FieldInfo f:
                // The declaring type matters even when the field's own type is harmless: reading
                // an int from a HUD class still names that class.
                Add(named, f.DeclaringType);
                Add(named, f.FieldType);
                break;
            case MethodBase m:
                Add(named, m.DeclaringType);
                if (m is MethodInfo mi)
                {
                    Add(named, mi.ReturnType);
                    // A call such as `M<Hero>()` that returns nothing would otherwise leave no
                    // trace of Hero.
                    if (mi.IsGenericMethod)
                    {
                        foreach (var a in mi.GetGenericArguments())
                        {
                            Add(named, a);
                        }
                    }
                }
                break;
        }
    }

    private static void Add(HashSet<Type> named, Type? t)
    {
        // Loops because wrappers can be nested: a reference to an array of arrays of Hero comes
        // down to Hero.
        while (t != null && (t.IsArray || t.IsByRef || t.IsPointer))
        {
            t = t.GetElementType();
        }
        // `Add` returns false for a type already seen, which also ends the recursion for generics
        // that refer back to themselves.
        if (t == null || t.IsGenericParameter || !named.Add(t))
        {
            return;
        }
        if (t.IsGenericType)
        {
            // For `List<Plot>` the list lies outside the game, so Plot has to be added separately
            // for its folder to be checked.
            foreach (var a in t.GetGenericArguments())
            {
                Add(named, a);
            }
        }
    }
}

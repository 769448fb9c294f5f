/*
 * Builds a graph of which namespace folders use which, first from compiled types and then from
 * using directives. Read walks the assembly; for each type, TypesUsedBy collects its signatures
 * and AddBody decodes its method bodies, both feeding AddType, which breaks arrays, generics and
 * nested types down into one set. AddUsings adds to the same graph, but only under folders that
 * Read has entered, so Read must come first. Each edge keeps the first example found, so compiled
 * evidence wins over a using line.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace OstrelRidge.Game.Tests.Architecture;

/// <summary>
/// Which of an assembly's folders (namespaces under its root) use which, read from the compiled
/// types: base types, interfaces, member and local signatures, and every type, field and method
/// the method bodies name. Constants and enum values are copied into the user's code by the
/// compiler and leave no trace there, so the source files' using directives are read as well
/// (the build refuses an unneeded one, so each stands for a use).
/// </summary>
public static class FolderDependencies
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Opcodes looked up by byte: s_oneByte by the whole code, s_twoByte by the second byte of
    /// codes that begin with 0xfe.
    /// </summary>
    private static readonly OpCode[] s_oneByte = new OpCode[256];
    private static readonly OpCode[] s_twoByte = new OpCode[256];

    static FolderDependencies()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var code = (OpCode)field.GetValue(null)!;
            // OpCode.Value is a signed short, so two-byte codes are negative until cast. Ceq, for
            // example, becomes 0xfe01 and goes to s_twoByte[1].
            var value = (ushort)code.Value;
            if (value < 0x100)
            {
                s_oneByte[value] = code;
            }
            else if ((value & 0xff00) == 0xfe00)
            {
                s_twoByte[value & 0xff] = code;
            }
        }
    }

    /// <summary>The folder of a namespace: its part after the root, "" for the root itself.</summary>
    public static string? FolderOf(string? ns, string rootNamespace)
    {
        // With the root "OstrelRidge.Game", "OstrelRidge.Game.Train" gives "Train". The dot in the
        // prefix keeps out a namespace such as "OstrelRidge.GameTools", which gives null, as a
        // null namespace does.
        if (ns == rootNamespace)
        {
            return "";
        }
        return ns != null && ns.StartsWith(rootNamespace + ".", StringComparison.Ordinal)
            ? ns[(rootNamespace.Length + 1)..]
            : null;
    }

    /// <summary>
    /// Every folder of the assembly, each with the other folders its types use and, for each of
    /// those, one use that shows it ("LevelHud uses SoundController").
    /// </summary>
    public static SortedDictionary<string, SortedDictionary<string, string>> Read(Assembly assembly, string rootNamespace)
    {
        var graph = new SortedDictionary<string, SortedDictionary<string, string>>(StringComparer.Ordinal);
        foreach (var type in assembly.GetTypes())
        {
            var folder = FolderOf(type.Namespace, rootNamespace);
            if (folder == null)
            {
                continue;
            }
            // The folder is entered even if its types use no other, so the graph's keys list every
            // folder that holds a type.
            if (!graph.TryGetValue(folder, out var uses))
            {
                uses = new SortedDictionary<string, string>(StringComparer.Ordinal);
                graph[folder] = uses;
            }
            foreach (var used in TypesUsedBy(type))
            {
                var usedFolder = FolderOf(used.Namespace, rootNamespace);
                if (usedFolder != null && usedFolder != folder)
                {
                    uses.TryAdd(usedFolder, $"{type.FullName} uses {used.FullName}");
                }
            }
        }
        return graph;
    }

    /// <summary>Adds the uses that the using directives of the source files under <paramref name="sourceDirectory"/> show.</summary>
    public static void AddUsings(SortedDictionary<string, SortedDictionary<string, string>> graph, string sourceDirectory,
        string rootNamespace)
    {
        foreach (var path in Directory.EnumerateFiles(sourceDirectory, "*.cs", SearchOption.AllDirectories))
        {
            var lines = File.ReadLines(path).ToList();
            var declared = lines.FirstOrDefault(line => line.StartsWith("namespace ", StringComparison.Ordinal));
            // A file without a namespace line, or with one outside the root, belongs to no folder
            // and is passed over.
            if (declared == null || FolderOf(declared["namespace ".Length..].TrimEnd(';', ' '), rootNamespace) is not { } folder)
            {
                continue;
            }
            foreach (var line in lines.TakeWhile(line => !line.StartsWith("namespace ", StringComparison.Ordinal)))
            {
                // A folder missing from the graph has no compiled type, so its files add nothing;
                // a folder's use of itself is left out as well.
                if (UsedNamespace(line) is { } ns && FolderOf(ns, rootNamespace) is { } used && used != folder
                    && graph.TryGetValue(folder, out var uses))
                {
                    uses.TryAdd(used, $"{Path.GetFileName(path)} has \"{line}\"");
                }
            }
        }
    }

    /// <summary>The namespace a using directive draws on: a static one names a type, whose namespace it is.</summary>
    private static string? UsedNamespace(string line)
    {
        // Aliases are recognised by their '=' and give null, as does any line that is not a using
        // directive.
        if (!line.StartsWith("using ", StringComparison.Ordinal) || line.Contains('='))
        {
            return null;
        }
        var name = line["using ".Length..].TrimEnd(';', ' ');
        if (!name.StartsWith("static ", StringComparison.Ordinal))
        {
            return name;
        }
        // "static OstrelRidge.Game.Level.Foo" is cut at its last dot and gives
        // "OstrelRidge.Game.Level". A static using without a dot names a type in no namespace,
        // hence null.
        int dot = name.LastIndexOf('.');
        return dot < 0 ? null : name["static ".Length..dot];
    }

    /// <summary>
    /// Only the type's own members are read: inherited ones are declared elsewhere and are met when
    /// Read visits the type that declares them. GetInterfaces is wider and also returns interfaces
    /// that come through a base type.
    /// </summary>
    private static HashSet<Type> TypesUsedBy(Type type)
    {
        var found = new HashSet<Type>();
        AddType(found, type.BaseType);
        foreach (var contract in type.GetInterfaces())
        {
            AddType(found, contract);
        }
        foreach (var field in type.GetFields(Declared))
        {
            AddType(found, field.FieldType);
        }
        foreach (var property in type.GetProperties(Declared))
        {
            AddType(found, property.PropertyType);
        }
        // Property accessors are among the methods, and field initialisers are compiled into
        // constructors, static ones included, so joining the two lists reaches the code of both.
        // Only a MethodInfo has a return type, hence the test inside.
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method is MethodInfo info)
            {
                AddType(found, info.ReturnType);
            }
            foreach (var parameter in method.GetParameters())
            {
                AddType(found, parameter.ParameterType);
            }
            AddBody(found, type, method);
        }
        return found;
    }

    /// <summary>
    /// Walks the method's IL one instruction at a time and resolves each token that names a type,
    /// field or method. Abstract and extern methods have no body and add nothing here.
    /// </summary>
    private static void AddBody(HashSet<Type> found, Type owner, MethodBase method)
    {
        var body = method.GetMethodBody();
        if (body == null)
        {
            return;
        }
        foreach (var local in body.LocalVariables)
        {
            AddType(found, local.LocalType);
        }
        var il = body.GetILAsByteArray() ?? [];
        // A token inside generic code may refer to type variables, which ResolveMember can only
        // resolve when given the arguments of the owner and the method.
        var typeArguments = owner.IsGenericType ? owner.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            // After a 0xfe prefix, ++at moves on to the second byte. The at++ below then leaves at
            // on the operand in both cases.
            var code = il[at] == 0xfe ? s_twoByte[il[++at]] : s_oneByte[il[at]];
            at++;
            if (code.OperandType is OperandType.InlineField or OperandType.InlineMethod
                or OperandType.InlineType or OperandType.InlineTok)
            {
                var token = BitConverter.ToInt32(il, at);
                AddMember(found, owner.Module.ResolveMember(token, typeArguments, methodArguments));
            }
            // The step must match the operand exactly. One wrong size would make operand bytes be
            // read as opcodes for the rest of the method.
            at += OperandSize(code, il, at);
        }
    }

    /// <summary>
    /// Fields and constructors fall to the last case and count through their declaring type. A
    /// generic call also counts its type arguments, so a call of Find&lt;Foo&gt;() is a use of Foo.
    /// </summary>
    private static void AddMember(HashSet<Type> found, MemberInfo? member)
    {
        switch (member)
        {
            case Type type:
                AddType(found, type);
                break;
            case MethodInfo method:
                AddType(found, method.DeclaringType);
                foreach (var argument in method.IsGenericMethod ? method.GetGenericArguments() : [])
                {
                    AddType(found, argument);
                }
                break;
            case not null:
                AddType(found, member.DeclaringType);
                break;
        }
    }

    /// <summary>
    /// Adds the type and whatever it is built from: List&lt;Foo[]&gt; adds itself, Foo[] and Foo. A
    /// type already in the set ends the recursion, so types that refer to each other cannot loop.
    /// </summary>
    private static void AddType(HashSet<Type> found, Type? type)
    {
        if (type == null || type.IsGenericParameter || !found.Add(type))
        {
            return;
        }
        if (type.HasElementType)
        {
            AddType(found, type.GetElementType());
        }
        if (type.IsGenericType)
        {
            foreach (var argument in type.GetGenericArguments())
            {
                AddType(found, argument);
            }
        }
        AddType(found, type.DeclaringType);
    }

    /// <summary>
    /// Bytes taken by the operand at the given position. A switch stores a count and then that many
    /// four-byte targets, so three targets take 4 + 12 = 16 bytes. Tokens, long branches and the
    /// remaining kinds take four.
    /// </summary>
    private static int OperandSize(OpCode code, byte[] il, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
        _ => 4,
    };
}

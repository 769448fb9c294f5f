using System.Collections;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace OstrelRidge.Game.Tests.State;

/// <summary>
/// A static field of the game whose value can change while it runs: one that is not read-only, or a read-only
/// growable collection. Read-only arrays count as tables (the game's are, but for the screens' button table,
/// which its owner's reset clears).
/// </summary>
public sealed class MutableStatic
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private MutableStatic(FieldInfo field) => Field = field;

    public FieldInfo Field { get; }

    public Type Owner => Field.DeclaringType!;

    /// <summary>The name the code uses: an auto-property's, not its backing field's.</summary>
    public string Name => Field.Name is ['<', .. var rest] ? rest[..rest.IndexOf('>', StringComparison.Ordinal)] : Field.Name;

    public override string ToString() => $"{Owner.FullName}.{Name} ({Field.FieldType.Name})";

    public static IEnumerable<MutableStatic> In(Assembly assembly) =>
        from type in assembly.GetTypes()
        where !type.IsDefined(typeof(CompilerGeneratedAttribute)) && !type.FullName!.Contains('<', StringComparison.Ordinal)
        from field in type.GetFields(Statics)
        where !field.IsLiteral && (!field.IsInitOnly || Growable(field.FieldType))
        orderby type.FullName, field.Name
        select new MutableStatic(field);

    /// <summary>The same field in another load of the game's assembly.</summary>
    public object? ValueIn(Assembly assembly) =>
        assembly.GetType(Owner.FullName!, throwOnError: true)!.GetField(Field.Name, Statics)!.GetValue(null);

    public object? Value => Field.GetValue(null);

    /// <summary>A text that two equal states share: values, element lists, a delegate's method, else the object's type.</summary>
    public static string Describe(object? value) => value switch
    {
        null => "null",
        string text => $"\"{text}\"",
        Delegate call => $"calls {call.Method.DeclaringType?.FullName}.{call.Method.Name}",
        IEnumerable items => $"[{string.Join(", ", items.Cast<object?>().Select(Describe))}]",
        IFormattable number => $"{value.GetType().Name} {number.ToString(null, CultureInfo.InvariantCulture)}",
        _ when value.GetType().IsValueType => $"{value.GetType().Name} {value}",
        _ => $"a {value.GetType().FullName}",
    };

    /// <summary>Puts a value into the field (or its collection) that <see cref="Describe"/> tells apart from the present one; false when none can be made.</summary>
    public bool Scribble()
    {
        object? now = Value;
        if (!Field.IsInitOnly)
        {
            if (!TryOther(Field.FieldType, now, out object? other))
            {
                return false;
            }

            Field.SetValue(null, other);
            return true;
        }

        switch (now)
        {
            case IList { IsFixedSize: false } list when TryOther(ElementType(list), null, out object? element):
                list.Add(element);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The cold-start value as C# would write it, for the message that says how to reset the field.</summary>
    public string ResetLiteral(object? coldValue) => coldValue switch
    {
        null => "null",
        bool flag => flag ? "true" : "false",
        string text => text.Length == 0 ? "string.Empty" : $"\"{text}\"",
        Enum choice => $"{choice.GetType().Name}.{choice}",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => "its cold-start value",
    };

    private static bool Growable(Type type) =>
        type.IsGenericType && type.Namespace is "System.Collections.Generic" or "System.Collections.Concurrent" && !type.IsInterface;

    private static Type ElementType(IList list) => list.GetType().GetGenericArguments()[0];

    private static bool TryOther(Type type, object? now, out object? other)
    {
        other = now switch
        {
            bool flag => !flag,
            Enum choice => Enum.ToObject(type, Convert.ToInt64(choice, CultureInfo.InvariantCulture) + 1),
            string text => text + " changed",
            IConvertible number when type.IsPrimitive => Convert.ChangeType(Convert.ToDouble(number, CultureInfo.InvariantCulture) + 1, type, CultureInfo.InvariantCulture),
            not null when !type.IsValueType => null,
            null => Made(Nullable.GetUnderlyingType(type) ?? type),
            _ => now,
        };

        return Describe(other) != Describe(now);
    }

    /// <summary>Some value of a type whose field now holds null: a do-nothing delegate, an empty array, a blank object.</summary>
    private static object? Made(Type type)
    {
        if (type == typeof(string))
        {
            return "changed";
        }

        if (typeof(Delegate).IsAssignableFrom(type))
        {
            var invoke = type.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
        }

        if (type.IsArray)
        {
            return Array.CreateInstance(type.GetElementType()!, 1);
        }

        return type.IsValueType ? Activator.CreateInstance(type) : type.IsAbstract || type.IsInterface ? null : RuntimeHelpers.GetUninitializedObject(type);
    }
}

using System.Collections.Concurrent;
using System.Reflection;

namespace OstrelRidge.Engine.Core;

/// <summary>
/// Finds the method a message names on a component type: public, instance, returning nothing, taking no
/// argument or one text. Looked up once per type and name.
/// </summary>
internal static class MessageMethods
{
    private static readonly ConcurrentDictionary<(Type Type, string Method), MethodInfo?> Cache = new();

    public static MethodInfo? Find(Type type, string method) => Cache.GetOrAdd((type, method), Lookup);

    private static MethodInfo? Lookup((Type Type, string Method) key)
    {
        foreach (var candidate in key.Type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (candidate.Name != key.Method || candidate.ReturnType != typeof(void) || candidate.IsGenericMethodDefinition)
            {
                continue;
            }

            var parameters = candidate.GetParameters();
            if (parameters.Length == 0 || (parameters.Length == 1 && parameters[0].ParameterType == typeof(string)))
            {
                return candidate;
            }
        }

        return null;
    }
}

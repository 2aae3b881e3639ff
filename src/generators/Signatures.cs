// The text that names a remote call, and its stable hash, exactly as the engine computes it at run time.
using System.Collections.Generic;
using System.Text;
using Microsoft.CodeAnalysis;

namespace Nightlatch.Generators;

internal static class Signatures
{
    /// <summary>"System.Void " + class + "::" + method + "(" + argument types + ")".</summary>
    public static string Of(IMethodSymbol method)
    {
        var args = new List<string>();
        foreach (var p in method.Parameters) args.Add(TypeName(p.Type));
        return "System.Void " + TypeName(method.ContainingType) + "::" + method.Name + "(" + string.Join(",", args) + ")";
    }

    /// <summary>Framework types keep their namespace; the game's and the engine's are written by plain name, nested with "/".</summary>
    public static string TypeName(ITypeSymbol type)
    {
        if (type is IArrayTypeSymbol array) return TypeName(array.ElementType) + "[]";
        var ns = type.ContainingNamespace?.ToDisplayString() ?? "";
        if (ns == "System" || ns.StartsWith("System.", System.StringComparison.Ordinal)) return ns + "." + type.MetadataName;
        var name = type.Name;
        for (var outer = type.ContainingType; outer is not null; outer = outer.ContainingType) name = outer.Name + "/" + name;
        return name;
    }

    public static uint Hash(string text)
    {
        uint hash = 2166136261;
        foreach (byte b in Encoding.UTF8.GetBytes(text))
        {
            hash ^= b;
            hash *= 16777619;
        }
        return hash;
    }
}

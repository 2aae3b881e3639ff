// Writes the plumbing of networked components: call ids, sending, guarded dispatch, field serialisation and dirty bits.
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Nightlatch.Generators;

[Generator(LanguageNames.CSharp)]
public sealed class ReplicationGenerator : IIncrementalGenerator
{
    private const string CommandAttribute = WireTypes.ReplicationNamespace + ".CommandAttribute";
    private const string ClientCallAttribute = WireTypes.ReplicationNamespace + ".ClientCallAttribute";
    private const string ReplicatedAttribute = WireTypes.ReplicationNamespace + ".ReplicatedAttribute";
    private const string SendersOwnAttribute = WireTypes.ReplicationNamespace + ".SendersOwnAttribute";
    private const string Repl = "global::" + WireTypes.ReplicationNamespace + ".";

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var marked = context.SyntaxProvider.CreateSyntaxProvider(
                static (node, _) => node is MethodDeclarationSyntax { AttributeLists.Count: > 0 } or PropertyDeclarationSyntax { AttributeLists.Count: > 0 },
                static (ctx, ct) => ctx.SemanticModel.GetDeclaredSymbol(ctx.Node, ct))
            .Where(static s => s is not null && Marker(s) is not null)
            .Collect();
        context.RegisterSourceOutput(marked.Combine(context.CompilationProvider), static (spc, pair) => Emit(spc, pair.Left!, pair.Right));
    }

    private static AttributeData? Marker(ISymbol symbol)
    {
        foreach (var a in symbol.GetAttributes())
        {
            var name = a.AttributeClass?.ToDisplayString();
            if (name is CommandAttribute or ClientCallAttribute or ReplicatedAttribute) return a;
        }
        return null;
    }

    private static bool Has(ISymbol symbol, string attribute) =>
        symbol.GetAttributes().Any(a => a.AttributeClass?.ToDisplayString() == attribute);

    private static void Emit(SourceProductionContext spc, ImmutableArray<ISymbol?> marked, Compilation compilation)
    {
        var types = new List<INamedTypeSymbol>();
        foreach (var s in marked)
            if (s?.ContainingType is { } t && !types.Contains(t, SymbolEqualityComparer.Default)) types.Add(t);

        var signatures = new List<string>();
        var hashes = new Dictionary<uint, string>();
        foreach (var type in types)
        {
            var source = BuildType(spc, type, signatures, hashes);
            if (source is not null) spc.AddSource(HintName(type), source);
        }
        spc.AddSource("RemoteCallTable.g.cs", BuildTable(compilation.AssemblyName ?? "Assembly", signatures));
    }

    private static string HintName(INamedTypeSymbol type)
    {
        var name = type.ToDisplayString().Replace('<', '_').Replace('>', '_').Replace(',', '_');
        return name + ".Replication.g.cs";
    }

    private sealed class Call
    {
        public IMethodSymbol Method = null!;
        public bool IsCommand;
        public bool RequiresOwner;
        public bool HostOnly;
        public List<bool> SendersOwn = new();
        public string Target = "";
        public string Signature = "";
        public uint Hash;
        public List<WireTypes.Codec> Codecs = new();
    }

    private sealed class Field
    {
        public IPropertySymbol Property = null!;
        public WireTypes.Codec Codec = null!;
        public ulong Bit;
    }

    private static string? BuildType(SourceProductionContext spc, INamedTypeSymbol type, List<string> signatures, Dictionary<uint, string> hashes)
    {
        var location = type.Locations.FirstOrDefault();
        if (!WireTypes.DerivesFrom(type, WireTypes.NetworkComponentName))
        {
            spc.ReportDiagnostic(Diagnostic.Create(Diagnostics.NotNetworkComponent, location, type.Name));
            return null;
        }
        for (var t = type; t is not null; t = t.ContainingType)
        {
            if (!IsPartial(t))
            {
                spc.ReportDiagnostic(Diagnostic.Create(Diagnostics.NotPartial, location, t.Name));
                return null;
            }
        }

        // A base's calls share this class's dispatch, so their hashes must not meet this class's either.
        for (var b = type.BaseType; b is not null; b = b.BaseType)
            foreach (var m in b.GetMembers().OfType<IMethodSymbol>())
                if (Has(m, CommandAttribute) || Has(m, ClientCallAttribute))
                {
                    var text = Signatures.Of(m);
                    uint h = Signatures.Hash(text);
                    if (!hashes.ContainsKey(h)) hashes[h] = text;
                }

        bool ok = true;
        var calls = new List<Call>();
        var fields = new List<Field>();
        int baseFields = 0;
        for (var b = type.BaseType; b is not null; b = b.BaseType)
            baseFields += b.GetMembers().OfType<IPropertySymbol>().Count(p => Has(p, ReplicatedAttribute));

        foreach (var member in type.GetMembers())
        {
            if (member is IMethodSymbol method && (Has(method, CommandAttribute) || Has(method, ClientCallAttribute)))
            {
                var call = ReadCall(spc, type, method);
                if (call is null) { ok = false; continue; }
                if (hashes.TryGetValue(call.Hash, out var other) && other != call.Signature)
                {
                    spc.ReportDiagnostic(Diagnostic.Create(Diagnostics.HashCollision, method.Locations.FirstOrDefault(), call.Signature, other, "0x" + call.Hash.ToString("X8")));
                    ok = false;
                    continue;
                }
                hashes[call.Hash] = call.Signature;
                signatures.Add(call.Signature);
                calls.Add(call);
            }
            else if (member is IPropertySymbol property && Has(property, ReplicatedAttribute))
            {
                var loc = property.Locations.FirstOrDefault();
                if (!property.IsPartialDefinition || property.IsStatic || property.GetMethod is null || property.SetMethod is null)
                {
                    spc.ReportDiagnostic(Diagnostic.Create(Diagnostics.BadShape, loc, property.Name, "a partial instance property with a getter and a setter and no body"));
                    ok = false;
                    continue;
                }
                var codec = WireTypes.For(property.Type);
                if (codec is null)
                {
                    spc.ReportDiagnostic(Diagnostic.Create(Diagnostics.CannotTravel, loc, property.Name, type.Name, property.Type.ToDisplayString()));
                    ok = false;
                    continue;
                }
                int index = baseFields + fields.Count;
                if (index >= 64)
                {
                    spc.ReportDiagnostic(Diagnostic.Create(Diagnostics.TooManyFields, loc, type.Name, index + 1));
                    ok = false;
                    continue;
                }
                fields.Add(new Field { Property = property, Codec = codec, Bit = 1UL << index });
            }
        }
        if (!ok) return null;

        // Relays and bodies are checked once every call of the class is known.
        foreach (var call in calls)
            if (!CheckTarget(spc, type, call)) ok = false;
        if (!ok) return null;

        return Write(type, calls, fields);
    }

    private static bool IsPartial(INamedTypeSymbol type) =>
        type.DeclaringSyntaxReferences.All(r => r.GetSyntax() is TypeDeclarationSyntax d && d.Modifiers.Any(SyntaxKind.PartialKeyword));

    private static Call? ReadCall(SourceProductionContext spc, INamedTypeSymbol type, IMethodSymbol method)
    {
        var loc = method.Locations.FirstOrDefault();
        if (!method.IsPartialDefinition || !method.ReturnsVoid || method.IsStatic || method.IsGenericMethod ||
            method.Parameters.Any(p => p.RefKind != RefKind.None))
        {
            spc.ReportDiagnostic(Diagnostic.Create(Diagnostics.BadShape, loc, method.Name, "a partial void instance method with plain parameters and no body"));
            return null;
        }
        var call = new Call { Method = method, IsCommand = Has(method, CommandAttribute) };
        foreach (var p in method.Parameters)
        {
            var codec = WireTypes.For(p.Type);
            if (codec is null)
            {
                spc.ReportDiagnostic(Diagnostic.Create(Diagnostics.CannotTravel, p.Locations.FirstOrDefault() ?? loc, p.Name, method.Name, p.Type.ToDisplayString()));
                return null;
            }
            call.Codecs.Add(codec);
            bool own = Has(p, SendersOwnAttribute);
            if (own && (!call.IsCommand || !WireTypes.DerivesFrom(p.Type, WireTypes.NetworkComponentName)))
            {
                spc.ReportDiagnostic(Diagnostic.Create(Diagnostics.BadShape, p.Locations.FirstOrDefault() ?? loc, p.Name, "a networked component parameter of a command to be the sender's own"));
                return null;
            }
            call.SendersOwn.Add(own);
        }
        call.Target = "On" + method.Name;
        if (call.IsCommand)
        {
            var attribute = method.GetAttributes().First(a => a.AttributeClass?.ToDisplayString() == CommandAttribute);
            foreach (var arg in attribute.NamedArguments)
            {
                if (arg.Key == "Relays" && arg.Value.Value is string relays) call.Target = relays;
                if (arg.Key == "RequiresOwner" && arg.Value.Value is bool owner) call.RequiresOwner = owner;
                if (arg.Key == "HostOnly" && arg.Value.Value is bool hostOnly) call.HostOnly = hostOnly;
            }
        }
        call.Signature = Signatures.Of(method);
        call.Hash = Signatures.Hash(call.Signature);
        return call;
    }

    private static bool CheckTarget(SourceProductionContext spc, INamedTypeSymbol type, Call call)
    {
        var method = call.Method;
        bool relays = call.IsCommand && call.Target != "On" + method.Name;
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var candidate in t.GetMembers(call.Target).OfType<IMethodSymbol>())
            {
                if (!SameParameters(candidate, method)) continue;
                if (relays && !Has(candidate, ClientCallAttribute)) continue;
                return true;
            }
        }
        if (relays) spc.ReportDiagnostic(Diagnostic.Create(Diagnostics.BadRelay, method.Locations.FirstOrDefault(), method.Name, call.Target));
        else spc.ReportDiagnostic(Diagnostic.Create(Diagnostics.MissingBody, method.Locations.FirstOrDefault(), method.Name, call.Target));
        return false;
    }

    private static bool SameParameters(IMethodSymbol a, IMethodSymbol b) =>
        a.Parameters.Length == b.Parameters.Length &&
        a.Parameters.Zip(b.Parameters, (x, y) => SymbolEqualityComparer.Default.Equals(x.Type.WithNullableAnnotation(NullableAnnotation.None), y.Type.WithNullableAnnotation(NullableAnnotation.None))).All(same => same);

    private static string Modifiers(SyntaxTokenList modifiers) =>
        string.Join(" ", modifiers.Where(m => !m.IsKind(SyntaxKind.PartialKeyword)).Select(m => m.Text).Concat(new[] { "partial" }));

    private static string Name(string identifier) =>
        SyntaxFacts.GetKeywordKind(identifier) != SyntaxKind.None ? "@" + identifier : identifier;

    private static string Write(INamedTypeSymbol type, List<Call> calls, List<Field> fields)
    {
        var sb = new StringBuilder();
        sb.AppendLine("// <auto-generated/>");
        sb.AppendLine("#nullable enable");
        if (!type.ContainingNamespace.IsGlobalNamespace)
            sb.AppendLine("namespace " + type.ContainingNamespace.ToDisplayString() + ";");
        sb.AppendLine();
        var outers = new List<INamedTypeSymbol>();
        for (var t = type.ContainingType; t is not null; t = t.ContainingType) outers.Insert(0, t);
        foreach (var o in outers) sb.AppendLine("partial " + Kind(o) + " " + o.Name + " {");
        sb.AppendLine("partial " + Kind(type) + " " + type.Name);
        sb.AppendLine("{");

        foreach (var call in calls) WriteSender(sb, call);
        foreach (var field in fields) WriteProperty(sb, field);
        if (calls.Count > 0) WriteDispatch(sb, calls);
        if (fields.Count > 0) WriteSerialisation(sb, fields);

        sb.AppendLine("}");
        foreach (var _ in outers) sb.AppendLine("}");
        return sb.ToString();
    }

    private static string Kind(INamedTypeSymbol type) =>
        type.IsRecord ? (type.TypeKind == TypeKind.Struct ? "record struct" : "record") : type.TypeKind == TypeKind.Struct ? "struct" : "class";

    private static void WriteSender(StringBuilder sb, Call call)
    {
        var method = call.Method;
        var syntax = (MethodDeclarationSyntax)method.DeclaringSyntaxReferences[0].GetSyntax();
        var parameters = string.Join(", ", method.Parameters.Select(p => WireTypes.Declared(p.Type) + " " + Name(p.Name)));
        sb.AppendLine("    " + Modifiers(syntax.Modifiers) + " void " + method.Name + "(" + parameters + ")");
        sb.AppendLine("    {");
        string hash = "0x" + call.Hash.ToString("X8") + "u";
        if (call.IsCommand)
            sb.AppendLine("        var __writer = BeginCommand(" + hash + ", \"" + method.Name + "\");");
        else
            sb.AppendLine("        var __writer = BeginClientCall(" + hash + ", " + SymbolDisplay.FormatLiteral(call.Signature, true) + ");");
        sb.AppendLine("        if (__writer is null) return;");
        for (int i = 0; i < method.Parameters.Length; i++)
            sb.AppendLine("        " + string.Format(call.Codecs[i].Write, "__writer", Name(method.Parameters[i].Name)) + ";");
        sb.AppendLine(call.IsCommand ? "        EndCommand(__writer);" : "        EndClientCall(__writer);");
        sb.AppendLine("    }");
        sb.AppendLine();
    }

    private static void WriteProperty(StringBuilder sb, Field field)
    {
        var p = field.Property;
        var syntax = (PropertyDeclarationSyntax)p.DeclaringSyntaxReferences[0].GetSyntax();
        string type = WireTypes.Declared(p.Type);
        string backing = "__" + p.Name;
        string accessor(SyntaxKind kind) =>
            syntax.AccessorList?.Accessors.FirstOrDefault(a => a.IsKind(kind)) is { } a && a.Modifiers.Count > 0
                ? string.Join(" ", a.Modifiers.Select(m => m.Text)) + " "
                : "";
        sb.AppendLine("    private " + type + " " + backing + " = default!;");
        sb.AppendLine();
        sb.AppendLine("    " + Modifiers(syntax.Modifiers) + " " + type + " " + Name(p.Name));
        sb.AppendLine("    {");
        sb.AppendLine("        " + accessor(SyntaxKind.GetAccessorDeclaration) + "get => " + backing + ";");
        sb.AppendLine("        " + accessor(SyntaxKind.SetAccessorDeclaration) + "set");
        sb.AppendLine("        {");
        sb.AppendLine("            if (global::System.Collections.Generic.EqualityComparer<" + type + ">.Default.Equals(" + backing + ", value)) return;");
        sb.AppendLine("            " + backing + " = value;");
        sb.AppendLine("            SetDirtyBit(0x" + field.Bit.ToString("X") + "UL);");
        sb.AppendLine("        }");
        sb.AppendLine("    }");
        sb.AppendLine();
    }

    private static void WriteDispatch(StringBuilder sb, List<Call> calls)
    {
        sb.AppendLine("    protected override bool DispatchRemoteCall(uint hash, ref " + Repl + "NetReader reader, " + Repl + "RemoteCallContext context)");
        sb.AppendLine("    {");
        sb.AppendLine("        switch (hash)");
        sb.AppendLine("        {");
        foreach (var call in calls)
        {
            var method = call.Method;
            sb.AppendLine("            case 0x" + call.Hash.ToString("X8") + "u:");
            sb.AppendLine("            {");
            if (call.IsCommand)
                sb.AppendLine("                if (!context.AcceptCommand(this, \"" + method.Name + "\", " + (call.RequiresOwner ? "true" : "false") + ", " + (call.HostOnly ? "true" : "false") + ")) return true;");
            else
                sb.AppendLine("                if (!context.AcceptClientCall(this, \"" + method.Name + "\")) return true;");
            var args = new List<string>();
            for (int i = 0; i < method.Parameters.Length; i++)
            {
                sb.AppendLine("                var __a" + i + " = " + string.Format(call.Codecs[i].Read, "reader") + ";");
                args.Add("__a" + i);
            }
            sb.AppendLine("                " + Repl + "RemoteCallContext.EndOfArguments(ref reader);");
            for (int i = 0; i < method.Parameters.Length; i++)
                if (call.SendersOwn[i])
                    sb.AppendLine("                if (!context.IsSendersOwn(__a" + i + ", \"" + method.Name + "\")) return true;");
            sb.AppendLine("                " + call.Target + "(" + string.Join(", ", args) + ");");
            sb.AppendLine("                return true;");
            sb.AppendLine("            }");
        }
        sb.AppendLine("            default:");
        sb.AppendLine("                return base.DispatchRemoteCall(hash, ref reader, context);");
        sb.AppendLine("        }");
        sb.AppendLine("    }");
        sb.AppendLine();
    }

    private static void WriteSerialisation(StringBuilder sb, List<Field> fields)
    {
        sb.AppendLine("    protected override void SerializeFields(" + Repl + "NetWriter writer, bool full)");
        sb.AppendLine("    {");
        sb.AppendLine("        base.SerializeFields(writer, full);");
        sb.AppendLine("        if (full)");
        sb.AppendLine("        {");
        foreach (var f in fields) sb.AppendLine("            " + string.Format(f.Codec.Write, "writer", "__" + f.Property.Name) + ";");
        sb.AppendLine("            return;");
        sb.AppendLine("        }");
        sb.AppendLine("        ulong mask = DirtyMask;");
        sb.AppendLine("        writer.WriteUInt64(mask);");
        foreach (var f in fields)
            sb.AppendLine("        if ((mask & 0x" + f.Bit.ToString("X") + "UL) != 0) " + string.Format(f.Codec.Write, "writer", "__" + f.Property.Name) + ";");
        sb.AppendLine("    }");
        sb.AppendLine();
        sb.AppendLine("    protected override void DeserializeFields(ref " + Repl + "NetReader reader, bool full)");
        sb.AppendLine("    {");
        sb.AppendLine("        base.DeserializeFields(ref reader, full);");
        // Every value is read and checked before any is kept, so a refused change leaves this level as it was.
        sb.AppendLine("        if (full)");
        sb.AppendLine("        {");
        for (int i = 0; i < fields.Count; i++) sb.AppendLine("            var __f" + i + " = " + string.Format(fields[i].Codec.Read, "reader") + ";");
        for (int i = 0; i < fields.Count; i++) sb.AppendLine("            __" + fields[i].Property.Name + " = __f" + i + ";");
        sb.AppendLine("            return;");
        sb.AppendLine("        }");
        sb.AppendLine("        ulong mask = reader.ReadUInt64();");
        for (int i = 0; i < fields.Count; i++)
        {
            var f = fields[i];
            sb.AppendLine("        var __c" + i + " = (mask & 0x" + f.Bit.ToString("X") + "UL) != 0 ? " + string.Format(f.Codec.Read, "reader") + " : __" + f.Property.Name + ";");
        }
        for (int i = 0; i < fields.Count; i++) sb.AppendLine("        __" + fields[i].Property.Name + " = __c" + i + ";");
        sb.AppendLine("    }");
    }

    private static string BuildTable(string assemblyName, List<string> signatures)
    {
        var ns = new string(assemblyName.Select(c => char.IsLetterOrDigit(c) || c == '.' ? c : '_').ToArray());
        var sb = new StringBuilder();
        sb.AppendLine("// <auto-generated/>");
        sb.AppendLine("namespace " + ns + ".Generated;");
        sb.AppendLine();
        sb.AppendLine("/// <summary>The signature text of every remote call of this assembly; each travels as its 32-bit hash.</summary>");
        sb.AppendLine("public static class RemoteCallTable");
        sb.AppendLine("{");
        sb.AppendLine("    public static global::System.Collections.Generic.IReadOnlyList<string> Signatures { get; } = new string[]");
        sb.AppendLine("    {");
        foreach (var s in signatures) sb.AppendLine("        " + SymbolDisplay.FormatLiteral(s, true) + ",");
        sb.AppendLine("    };");
        sb.AppendLine("}");
        return sb.ToString();
    }
}

// Which types can travel, and the code that writes and reads each of them.
using Microsoft.CodeAnalysis;

namespace Nightlatch.Generators;

/// <summary>
/// Decides from a Roslyn type symbol whether a value can travel, and pairs the expression that
/// writes it with the one that reads it back. For tries built-in types first, then enums, engine
/// types known by name, network components and finally types that carry their own codec; null means
/// the type cannot travel. Both halves of a pair must agree on the wire form, so change them
/// together. Qualified supplies the type names put into templates, while Declared keeps the
/// nullable marks.
/// </summary>
internal static class WireTypes
{
    public const string ReplicationNamespace = "Nightlatch.Engine.Online.Replication";
    public const string NetworkComponentName = ReplicationNamespace + ".NetworkComponent";
    /// <summary>
    /// Compared with the display text of the interface's open definition, so the T must match the
    /// parameter name in its declaration.
    /// </summary>
    private const string NetValueName = ReplicationNamespace + ".INetValue<T>";

    /// <summary>Code templates: {0} is the writer or reader, {1} the value written.</summary>
    public sealed class Codec
    {
        public Codec(string write, string read)
        {
            Write = write;
            Read = read;
        }

        public string Write { get; }
        public string Read { get; }
    }

    public static Codec? For(ITypeSymbol type)
    {
        // Refuses int? and other nullable value types; annotated reference types such as string?
        // go on.
        if (type.NullableAnnotation == NullableAnnotation.Annotated && type.IsValueType) return null;
        switch (type.SpecialType)
        {
            case SpecialType.System_Boolean: return new Codec("{0}.WriteBool({1})", "{0}.ReadBool()");
            case SpecialType.System_Byte: return new Codec("{0}.WriteByte({1})", "{0}.ReadByte()");
            case SpecialType.System_Int32: return new Codec("{0}.WriteInt32({1})", "{0}.ReadInt32()");
            case SpecialType.System_UInt32: return new Codec("{0}.WriteUInt32({1})", "{0}.ReadUInt32()");
            case SpecialType.System_UInt64: return new Codec("{0}.WriteUInt64({1})", "{0}.ReadUInt64()");
            case SpecialType.System_Single: return new Codec("{0}.WriteSingle({1})", "{0}.ReadSingle()");
            // A text declared never null is refused when it comes as null, so game code may trust the declaration.
            case SpecialType.System_String:
                return new Codec("{0}.WriteString({1})", type.NullableAnnotation == NullableAnnotation.Annotated ? "{0}.ReadString()" : "{0}.ReadText()");
        }
        var full = Qualified(type);
        if (type.TypeKind == TypeKind.Enum)
            return new Codec("{0}.WriteInt32((int){1})", "{0}.ReadEnum<" + full + ">()");

        // The original definition carries no nullable mark, so SceneObject? matches the same case
        // as SceneObject.
        switch (type.OriginalDefinition.ToDisplayString())
        {
            case "System.Numerics.Vector2": return new Codec("{0}.WriteVector2({1})", "{0}.ReadVector2()");
            case "System.Numerics.Vector3": return new Codec("{0}.WriteVector3({1})", "{0}.ReadVector3()");
            case "System.Numerics.Quaternion": return new Codec("{0}.WriteQuaternion({1})", "{0}.ReadQuaternion()");
            // Reference calls have no receiver, so they must resolve where the generated code
            // stands; the "!" only silences the nullable warning and checks nothing at run time.
            case "Nightlatch.Engine.SceneObject": return new Codec("WriteReference({0}, {1})", "ReadObject(ref {0})!");
            case "Nightlatch.Engine.Transform": return new Codec("WriteReference({0}, {1})", "ReadTransform(ref {0})!");
            case ReplicationNamespace + ".NetworkIdentity": return new Codec("WriteReference({0}, {1})", "ReadIdentity(ref {0})!");
        }
        // DerivesFrom starts at the base type, so NetworkComponent itself needs its own test.
        if (type.ToDisplayString() == NetworkComponentName || DerivesFrom(type, NetworkComponentName))
            return new Codec("WriteReference({0}, {1})", "ReadComponent<" + full + ">(ref {0})!");
        foreach (var face in type.AllInterfaces)
        {
            // The type argument must be the type itself: Foo implementing INetValue<Foo>
            // qualifies, Foo implementing only INetValue<Bar> does not.
            if (face.OriginalDefinition.ToDisplayString() == NetValueName &&
                SymbolEqualityComparer.Default.Equals(face.TypeArguments[0], type))
                return new Codec(full + ".Write({0}, {1})", full + ".Read(ref {0})");
        }
        return null;
    }

    public static bool DerivesFrom(ITypeSymbol type, string baseName)
    {
        for (var t = type.BaseType; t is not null; t = t.BaseType)
            if (t.ToDisplayString() == baseName) return true;
        return false;
    }

    /// <summary>
    /// Drops the outer nullable mark and adds "global::" to namespaced types, so the name resolves
    /// from whatever namespace the generated code is in.
    /// </summary>
    public static string Qualified(ITypeSymbol type) =>
        type.WithNullableAnnotation(NullableAnnotation.NotAnnotated).ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);

    /// <summary>As declared, nullable marks included, so a generated part matches its declaration.</summary>
    public static string Declared(ITypeSymbol type) =>
        type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat.AddMiscellaneousOptions(
            SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier));
}

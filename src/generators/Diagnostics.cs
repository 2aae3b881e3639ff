// The compile-time refusals of the replication generator: each names what is wrong and where.
using Microsoft.CodeAnalysis;

namespace Nightlatch.Generators;

/// <summary>
/// Each descriptor's placeholders are filled by position from the arguments ReplicationGenerator
/// passes to Diagnostic.Create, so reordering them means changing those calls too. Any report makes
/// BuildType return null, and that class gets no generated source.
/// </summary>
internal static class Diagnostics
{
    private const string Category = "Replication";

    /// <summary>
    /// Serves both parameters and properties: {0} is its name, {1} the method or class holding it.
    /// </summary>
    public static readonly DiagnosticDescriptor CannotTravel = new(
        "NL0001", "Type cannot travel", "'{0}' of {1} has type '{2}', which cannot travel over the network",
        Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor NotNetworkComponent = new(
        "NL0002", "Not a networked component", "'{0}' declares remote calls or replicated fields but does not derive from NetworkComponent",
        Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    /// <summary>
    /// Names the first non-partial type going outwards, but is placed at the networked class
    /// itself.
    /// </summary>
    public static readonly DiagnosticDescriptor NotPartial = new(
        "NL0003", "Not partial", "'{0}' must be partial, and so must every type around it, for the generator to complete it",
        Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    /// <summary>
    /// The expected name is "On" plus the call's: SwitchLightRpc needs OnSwitchLightRpc.
    /// </summary>
    public static readonly DiagnosticDescriptor MissingBody = new(
        "NL0004", "Missing body", "'{0}' needs a method '{1}' with the same parameters to run when the call arrives",
        Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor BadRelay = new(
        "NL0005", "Bad relay", "'{0}' relays '{1}', which must be a client call of the same class with the same parameters",
        Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    /// <summary>
    /// {1} is the refused field's position, not the total: with 60 inherited and six own, the last
    /// two both report 65.
    /// </summary>
    public static readonly DiagnosticDescriptor TooManyFields = new(
        "NL0006", "Too many replicated fields", "'{0}' and its bases have {1} replicated fields; a dirty mask holds 64",
        Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    /// <summary>
    /// Hashes are shared across the assembly's classes, so the two signatures may belong to
    /// unrelated ones.
    /// </summary>
    public static readonly DiagnosticDescriptor HashCollision = new(
        "NL0007", "Remote-call hash collision", "'{0}' and '{1}' have the same 32-bit hash {2}; rename one of them",
        Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    /// <summary>
    /// {1} finishes the sentence, so callers pass a noun phrase.
    /// </summary>
    public static readonly DiagnosticDescriptor BadShape = new(
        "NL0008", "Unsupported declaration", "'{0}' must be {1}",
        Category, DiagnosticSeverity.Error, isEnabledByDefault: true);
}

// Compiles a snippet against the engine with the replication generator, as the game's build does.
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Nightlatch.Engine.Online.Replication;

namespace Nightlatch.Generators.Tests;

/// <summary>
/// Holds the result of compiling one snippet with the replication generator: the errors, the remote
/// call signatures and the generated source text. Of builds the compilation, runs the generator
/// over it, and loads the emitted assembly to read its signature table. With errors present the
/// signatures stay empty, so a test that compares them should first assert that Errors is empty.
/// </summary>
internal sealed record GeneratorRun(IReadOnlyList<Diagnostic> Errors, IReadOnlyList<string> Signatures, string Generated)
{
    private const string Usings = "using System.Numerics;\nusing Nightlatch.Engine;\nusing Nightlatch.Engine.Online.Replication;\n";

    /// <summary>
    /// Shared by the snippet and the generated trees, because Roslyn rejects a compilation whose
    /// trees differ in language version.
    /// </summary>
    private static readonly CSharpParseOptions ParseOptions = new(LanguageVersion.Preview);

    public static GeneratorRun Of(string source)
    {
        var references = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => !a.IsDynamic && a.Location != "")
            .Select(a => MetadataReference.CreateFromFile(a.Location))
            .Append(MetadataReference.CreateFromFile(typeof(NetworkComponent).Assembly.Location));
        var compilation = CSharpCompilation.Create(
            "Snippet",
            [CSharpSyntaxTree.ParseText(Usings + source, ParseOptions)],
            references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        var driver = CSharpGeneratorDriver.Create([new ReplicationGenerator().AsSourceGenerator()], parseOptions: ParseOptions)
            .RunGeneratorsAndUpdateCompilation(compilation, out var output, out var generatorDiagnostics);
        var errors = generatorDiagnostics.Concat(output.GetDiagnostics()).Where(d => d.Severity == DiagnosticSeverity.Error).ToList();
        var generated = string.Join("\n", driver.GetRunResult().GeneratedTrees.Select(t => t.ToString()));

        var signatures = new List<string>();
        if (errors.Count == 0)
        {
            using var stream = new MemoryStream();
            Assert.True(output.Emit(stream).Success);
            var assembly = System.Reflection.Assembly.Load(stream.ToArray());
            // The generator puts the table in a namespace made from the assembly name, here
            // Snippet, plus Generated.
            var table = assembly.GetType("Snippet.Generated.RemoteCallTable")!;
            signatures.AddRange((IReadOnlyList<string>)table.GetProperty("Signatures")!.GetValue(null)!);
        }
        return new GeneratorRun(errors, signatures, generated);
    }
}

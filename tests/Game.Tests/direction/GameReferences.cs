using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

/// <summary>One use of a name defined in another folder of the game: where it stands and where the name is defined.</summary>
public sealed record FolderReference(string File, int Line, string Name, string FromFolder, string ToFolder);

/// <summary>
/// Compiles the game's sources with Roslyn and binds every name in them to the file that defines it, so a test can
/// see which folder uses which.
/// </summary>
public static class GameReferences
{
    public static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Highrise.slnx")))
        {
            dir = dir.Parent;
        }
        return dir?.FullName ?? throw new InvalidOperationException("Highrise.slnx not found above " + AppContext.BaseDirectory);
    }

    /// <summary>The folder of a file under src/Game, e.g. "presentation/ui"; "" for a file at its top.</summary>
    public static string FolderOf(string relativePath)
    {
        var slash = relativePath.LastIndexOf('/');
        return slash < 0 ? "" : relativePath[..slash];
    }

    /// <summary>Every folder under src/Game that holds a source file, relative to src/Game.</summary>
    public static IReadOnlyList<string> SourceFolders(string gameDir) =>
        SourceFiles(gameDir).Select(f => FolderOf(Relative(gameDir, f))).Distinct().Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// Every name in the game's sources that binds to a symbol defined in a file of another folder. Compile errors
    /// other than those the JSON source generator would fill in are returned in <paramref name="errors"/>, since a
    /// name that does not bind is a name the scan cannot place.
    /// </summary>
    public static IReadOnlyList<FolderReference> CrossFolder(string gameDir, out IReadOnlyList<string> errors)
    {
        var files = SourceFiles(gameDir);
        var parse = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = files.Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), parse, path: Relative(gameDir, f))).ToList();
        trees.Add(CSharpSyntaxTree.ParseText(ImplicitUsings, parse, path: "<implicit usings>"));
        var compilation = CSharpCompilation.Create(
            "Game",
            trees,
            References(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true));

        errors = compilation.GetDiagnostics()
            .Where(d => d.Severity == DiagnosticSeverity.Error && !FilledInByGenerators(d))
            .Select(d => d.ToString())
            .ToList();

        var found = new List<FolderReference>();
        foreach (var tree in trees)
        {
            var from = tree.FilePath;
            if (from.StartsWith('<'))
            {
                continue;
            }
            var fromFolder = FolderOf(from);
            var model = compilation.GetSemanticModel(tree);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                if (name is IdentifierNameSyntax { IsVar: true })
                {
                    continue;
                }
                var info = model.GetSymbolInfo(name);
                var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
                var definedIn = symbol is null ? null : DefiningFile(symbol);
                if (definedIn is null || definedIn == from)
                {
                    continue;
                }
                var toFolder = FolderOf(definedIn);
                if (toFolder != fromFolder)
                {
                    var line = name.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                    found.Add(new FolderReference(from, line, name.Identifier.ValueText, fromFolder, toFolder));
                }
            }
        }
        return found;
    }

    static string? DefiningFile(ISymbol symbol)
    {
        symbol = symbol switch
        {
            IMethodSymbol { ReducedFrom: { } extension } => extension,
            _ => symbol,
        };
        symbol = symbol.OriginalDefinition;
        if (symbol is INamespaceSymbol or ILocalSymbol or IParameterSymbol or ILabelSymbol or IRangeVariableSymbol or ITypeParameterSymbol or IDiscardSymbol)
        {
            return null;
        }
        for (var s = symbol; s is not null; s = s.ContainingType)
        {
            var source = s.Locations.FirstOrDefault(l => l.IsInSource && !l.SourceTree!.FilePath.StartsWith('<'));
            if (source is not null)
            {
                return source.SourceTree!.FilePath;
            }
            if (!s.Locations.Any(l => l.IsInSource))
            {
                return null;
            }
        }
        return null;
    }

    // The JSON source generator writes SaveJsonContext's members at build time; without it those members are missing.
    static bool FilledInByGenerators(Diagnostic d) =>
        d.GetMessage().Contains("JsonSerializerContext", StringComparison.Ordinal) || d.GetMessage().Contains("SaveJsonContext", StringComparison.Ordinal);

    static List<string> SourceFiles(string gameDir) =>
        Directory.EnumerateFiles(gameDir, "*.cs", SearchOption.AllDirectories)
            .Where(f => !Relative(gameDir, f).Split('/').Any(part => part is "obj" or "bin"))
            .Order(StringComparer.Ordinal)
            .ToList();

    static string Relative(string root, string path) => Path.GetRelativePath(root, path).Replace('\\', '/');

    static IEnumerable<MetadataReference> References()
    {
        var platform = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        return platform
            .Where(p => Path.GetFileName(p).StartsWith("System.", StringComparison.Ordinal) || Path.GetFileName(p) is "netstandard.dll" or "mscorlib.dll")
            .Append(typeof(Engine.GameObject).Assembly.Location)
            .Select(p => MetadataReference.CreateFromFile(p));
    }

    const string ImplicitUsings = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Net.Http;
        global using System.Threading;
        global using System.Threading.Tasks;
        """;
}

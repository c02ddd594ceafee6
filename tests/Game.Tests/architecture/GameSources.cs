/*
 * Reads the game's source with Roslyn so that architecture tests can ask who refers to whom. The
 * constructor does all the work: it finds the source folder, parses the files, compiles them in
 * memory, then walks each tree to fill Types and References. Nothing is emitted or run; the
 * compilation exists to resolve names to symbols. Callers go through Instance, which builds the
 * object on first use and shares it.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Shopfront.Tests.Architecture;

/// <summary>
/// The game's source compiled for reading: every type declared under src/Game with the folder of
/// its file, and every reference one type makes to another, resolved by the compiler.
/// </summary>
public sealed class GameSources
{
    /// <summary>
    /// Lazy runs the constructor once even when test classes ask for it in parallel.
    /// </summary>
    private static readonly Lazy<GameSources> Shared = new(() => new GameSources());

    private GameSources()
    {
        // Root must be set before anything calls Folder, which measures paths against it.
        Root = FindRoot();
        var files = Directory.GetFiles(Root, "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .ToList();
        var trees = files.Select(file => CSharpSyntaxTree.ParseText(File.ReadAllText(file), path: file)).ToList();
        // Stands in for the implicit usings, which the build generates under the skipped obj
        // folder. This tree has no path, and the FilePath.Length checks below use that to keep it
        // out of the results.
        trees.Add(CSharpSyntaxTree.ParseText(
            "global using System; global using System.Collections.Generic; global using System.IO; global using System.Linq; global using System.Threading; global using System.Threading.Tasks;"));
        // The runtime lists the paths of its assemblies here as one string. The two libraries are
        // added by location and may already be in that list, hence Distinct.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Concat([typeof(Jitter2.World).Assembly.Location, typeof(Microsoft.Data.Sqlite.SqliteConnection).Assembly.Location])
            .Distinct()
            .Select(path => MetadataReference.CreateFromFile(path));
        var compilation = CSharpCompilation.Create(
            "GameSources",
            trees,
            references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true));

        var references_ = new List<TypeReference>();
        foreach (var tree in trees.Where(tree => tree.FilePath.Length > 0))
        {
            var model = compilation.GetSemanticModel(tree);
            // Nested types are left out, since their references are credited to the outermost
            // type. Assigning by key lets a partial type spread over several files appear without
            // a duplicate-key error; the file read last sets its folder.
            foreach (var declaration in tree.GetRoot().DescendantNodes().OfType<BaseTypeDeclarationSyntax>().Where(node => node.Parent is not BaseTypeDeclarationSyntax))
            {
                Types[declaration.Identifier.Text] = Folder(tree.FilePath);
            }

            // Delegates need their own pass because their syntax node does not derive from
            // BaseTypeDeclarationSyntax.
            foreach (var delegateDeclaration in tree.GetRoot().DescendantNodes().OfType<DelegateDeclarationSyntax>())
            {
                Types[delegateDeclaration.Identifier.Text] = Folder(tree.FilePath);
            }

            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var symbol = model.GetSymbolInfo(name).Symbol;
                // A name that is not a type counts as a reference to the type that declares it, so
                // calling a method of Crate refers to Crate.
                var target = symbol as INamedTypeSymbol ?? symbol?.ContainingType;
                // Ancestors run from the inside out, so the last one is the outermost type. Names
                // outside any type, such as those in using directives, have none and are skipped.
                var from = name.Ancestors().OfType<BaseTypeDeclarationSyntax>().LastOrDefault();
                if (target is null || from is null)
                {
                    continue;
                }

                target = OuterMost(target.OriginalDefinition);
                // Types from the platform and libraries have no source location and drop out here.
                if (target.Locations.FirstOrDefault(location => location.IsInSource) is { } location && location.SourceTree!.FilePath.Length > 0)
                {
                    references_.Add(new TypeReference(from.Identifier.Text, Folder(tree.FilePath), target.Name, Folder(location.SourceTree.FilePath)));
                }
            }
        }

        References = references_.Distinct().ToList();
    }

    /// <summary>The game's sources, compiled once per test run.</summary>
    public static GameSources Instance => Shared.Value;

    /// <summary>The src/Game folder.</summary>
    public string Root { get; }

    /// <summary>Each top-level type by name, with the folder of its file relative to src/Game ("store/crates").</summary>
    public Dictionary<string, string> Types { get; } = [];

    /// <summary>Every distinct reference from one top-level type to another.</summary>
    public IReadOnlyList<TypeReference> References { get; }

    private static INamedTypeSymbol OuterMost(INamedTypeSymbol type)
    {
        while (type.ContainingType is { } outer)
        {
            type = outer;
        }

        return type;
    }

    /// <summary>
    /// A file at Root/store/crates/Crate.cs gives "store/crates" on any platform; one directly in
    /// Root gives ".", which is no known Part.
    /// </summary>
    private string Folder(string file) => Path.GetRelativePath(Root, Path.GetDirectoryName(file)!).Replace(Path.DirectorySeparatorChar, '/');

    private static string FindRoot()
    {
        // Starts at the test's output folder and climbs until the solution file is found; past the
        // drive's root, folder becomes null and the return throws.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Shopfront.slnx")))
        {
            folder = folder.Parent;
        }

        return Path.Combine(folder?.FullName ?? throw new DirectoryNotFoundException("The repository root (Shopfront.slnx) was not found."), "src", "Game");
    }
}

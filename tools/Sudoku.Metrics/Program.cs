using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Sudoku.Metrics;

/// <summary>
/// File loops of one project: compiles its sources with the assemblies it references, draws an edge from a file
/// to every other file of the project that declares a type, member or local function its code names (a partial
/// type counts each file that declares a part), and prints the strongly connected components of that graph,
/// largest first. A loop of one file is no loop and is not printed.
/// <code>dotnet run --project tools/Sudoku.Metrics -- src/Sudoku.Game [more reference folders with dlls] [--top N]</code>
/// The project should be built first: the referenced project assemblies are read from its bin folder.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("usage: Sudoku.Metrics PROJECT_FOLDER [--top N]");
            return 2;
        }
        string folder = Path.GetFullPath(args[0]);
        int top = 5;
        int at = Array.IndexOf(args, "--top");
        if (at >= 0 && at + 1 < args.Length) top = int.Parse(args[at + 1]);

        var files = Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains("/obj/") && !f.Contains("/bin/"))
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToList();
        var options = new CSharpParseOptions(LanguageVersion.Latest);
        var trees = files.Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), options, f)).ToList();
        trees.Add(CSharpSyntaxTree.ParseText(GlobalUsings, options, "<global usings>"));

        var references = new List<MetadataReference>();
        string tpa = (string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!;
        foreach (string dll in tpa.Split(Path.PathSeparator)) references.Add(MetadataReference.CreateFromFile(dll));
        string name = Path.GetFileName(folder);
        string bin = Path.Combine(folder, "bin");
        if (Directory.Exists(bin))
        {
            foreach (string dll in Directory.EnumerateFiles(bin, "*.dll", SearchOption.AllDirectories))
            {
                if (Path.GetFileNameWithoutExtension(dll) == name || dll.Contains("/ref/")) continue;
                if (references.Any(r => Path.GetFileName(r.Display) == Path.GetFileName(dll))) continue;
                references.Add(MetadataReference.CreateFromFile(dll));
            }
        }

        references.AddRange(PackageReferences(folder).Where(r => !references.Any(k => Path.GetFileName(k.Display) == Path.GetFileName(r.Display))));

        var compilation = CSharpCompilation.Create(name, trees, references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        var errors = compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList();
        if (errors.Count > 0)
        {
            Console.Error.WriteLine($"{errors.Count} compile errors (the figures may be short); first: {errors[0]}");
        }

        var edges = files.ToDictionary(f => f, _ => new HashSet<string>());
        foreach (var tree in trees)
        {
            string from = tree.FilePath;
            if (!edges.ContainsKey(from)) continue;
            var model = compilation.GetSemanticModel(tree);
            foreach (var node in tree.GetRoot().DescendantNodes())
            {
                if (node is not (IdentifierNameSyntax or GenericNameSyntax)) continue;
                var symbol = model.GetSymbolInfo(node).Symbol ?? model.GetSymbolInfo(node).CandidateSymbols.FirstOrDefault();
                if (symbol == null) continue;
                foreach (string to in DeclaringFiles(symbol))
                {
                    if (to != from && edges.ContainsKey(to)) edges[from].Add(to);
                }
            }
        }

        var loops = StrongComponents(files, edges).Where(c => c.Count > 1).OrderByDescending(c => c.Count).ToList();
        int links = edges.Values.Sum(e => e.Count);
        Console.WriteLine($"{name}: {files.Count} files, {links} file references, {loops.Count} loops; largest {(loops.Count > 0 ? loops[0].Count : 1)} files");
        foreach (var loop in loops.Take(top))
        {
            Console.WriteLine($"  loop of {loop.Count}:");
            foreach (string f in loop.OrderBy(f => f, StringComparer.Ordinal)) Console.WriteLine("    " + Path.GetRelativePath(folder, f));
        }
        return 0;
    }

    /// <summary>The compile-time assemblies of the project's packages, as its restore wrote them to obj/project.assets.json.</summary>
    private static IEnumerable<MetadataReference> PackageReferences(string folder)
    {
        string assets = Path.Combine(folder, "obj", "project.assets.json");
        if (!File.Exists(assets)) yield break;
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(assets));
        var root = json.RootElement;
        var packageFolders = root.GetProperty("packageFolders").EnumerateObject().Select(p => p.Name).ToList();
        var libraries = root.GetProperty("libraries");
        foreach (var target in root.GetProperty("targets").EnumerateObject())
        {
            foreach (var package in target.Value.EnumerateObject())
            {
                if (!package.Value.TryGetProperty("compile", out var compile)) continue;
                if (!libraries.TryGetProperty(package.Name, out var library) || !library.TryGetProperty("path", out var path)) continue;
                foreach (var file in compile.EnumerateObject())
                {
                    if (!file.Name.EndsWith(".dll", StringComparison.Ordinal)) continue;
                    foreach (string packages in packageFolders)
                    {
                        string dll = Path.Combine(packages, path.GetString()!, file.Name);
                        if (!File.Exists(dll)) continue;
                        yield return MetadataReference.CreateFromFile(dll);
                        break;
                    }
                }
            }
            yield break;
        }
    }

    /// <summary>The project's usings that the SDK adds to every file (ImplicitUsings).</summary>
    private const string GlobalUsings =
        "global using System; global using System.Collections.Generic; global using System.IO; global using System.Linq;"
        + " global using System.Net.Http; global using System.Threading; global using System.Threading.Tasks;";

    /// <summary>The files a name leads to: a member's declaring files, and for a type or member of a type, each part of that type.</summary>
    private static IEnumerable<string> DeclaringFiles(ISymbol symbol)
    {
        var found = new HashSet<string>();
        void Add(ISymbol s)
        {
            foreach (var location in s.Locations)
                if (location.IsInSource && location.SourceTree?.FilePath is { } path) found.Add(path);
        }
        var original = symbol.OriginalDefinition;
        if (original is INamedTypeSymbol) Add(original);
        else if (original is IMethodSymbol or IPropertySymbol or IFieldSymbol or IEventSymbol)
        {
            // A member belongs to the file that declares it; its type's other parts are not named by it.
            Add(original);
            if (original is IMethodSymbol { PartialImplementationPart: { } impl }) Add(impl);
        }
        return found;
    }

    /// <summary>Tarjan's strongly connected components, without recursion.</summary>
    private static List<List<string>> StrongComponents(List<string> nodes, Dictionary<string, HashSet<string>> edges)
    {
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var onStack = new HashSet<string>();
        var stack = new Stack<string>();
        var result = new List<List<string>>();
        int counter = 0;
        foreach (string start in nodes)
        {
            if (index.ContainsKey(start)) continue;
            var work = new Stack<(string Node, IEnumerator<string> Next)>();
            void Visit(string v)
            {
                index[v] = low[v] = counter++;
                stack.Push(v);
                onStack.Add(v);
                work.Push((v, edges[v].GetEnumerator()));
            }
            Visit(start);
            while (work.Count > 0)
            {
                var (v, next) = work.Peek();
                if (next.MoveNext())
                {
                    string w = next.Current;
                    if (!index.ContainsKey(w)) Visit(w);
                    else if (onStack.Contains(w)) low[v] = Math.Min(low[v], index[w]);
                    continue;
                }
                work.Pop();
                if (work.Count > 0)
                {
                    string parent = work.Peek().Node;
                    low[parent] = Math.Min(low[parent], low[v]);
                }
                if (low[v] != index[v]) continue;
                var component = new List<string>();
                string x;
                do
                {
                    x = stack.Pop();
                    onStack.Remove(x);
                    component.Add(x);
                } while (x != v);
                result.Add(component);
            }
        }
        return result;
    }
}

using System.Reflection;
using System.Runtime.CompilerServices;

namespace Sudoku.Bench;

/// <summary>
/// Counts the process-wide mutable state of the game and engine layers (and, apart, of the puzzle engine), read
/// from their compiled assemblies:
/// static fields that are neither readonly nor constant, static properties with a setter (of any access) and
/// static events, and the readonly fields that hold a value per thread or per flow of calls (<c>AsyncLocal</c>,
/// <c>ThreadLocal</c>, <c>[ThreadStatic]</c>), which are state all the same. The compiler's own members (the backing field of an auto-property or an event, lambda caches,
/// state machines) are not counted twice. <c>--list</c> prints every member it counts.
/// </summary>
public static class StaticsBench
{
    private const BindingFlags Declared = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static int Run(string[] args)
    {
        bool list = args.Contains("--list");
        var assemblies = new[]
        {
            typeof(Sudoku.Game.GameBoot).Assembly,
            typeof(Sudoku.Platform.GameLoop).Assembly,
        };
        int total = 0;
        foreach (var assembly in assemblies)
        {
            var found = Count(assembly);
            total += found.Count;
            Console.WriteLine($"{assembly.GetName().Name}: {found.Count}");
            if (list)
                foreach (var line in found) Console.WriteLine("  " + line);
        }

        Console.WriteLine($"total: {total}");
        // The puzzle engine is counted apart: it is not part of the game and engine layers the total is about.
        var engine = Count(typeof(Sudoku.Engine.SudokuHelper).Assembly);
        Console.WriteLine($"also Sudoku.Engine: {engine.Count}");
        if (list)
            foreach (var line in engine) Console.WriteLine("  " + line);
        return 0;
    }

    public static List<string> Count(Assembly assembly)
    {
        var found = new List<string>();
        foreach (var type in assembly.GetTypes().OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            if (IsCompilerMade(type)) continue;
            var events = type.GetEvents(Declared).Select(e => e.Name).ToHashSet();
            foreach (var field in type.GetFields(Declared))
            {
                if (field.IsLiteral || IsCompilerMade(field)) continue;
                if (field.IsInitOnly && !IsAmbient(field)) continue;
                if (events.Contains(field.Name)) continue; // the field behind a field-like event
                found.Add($"field    {Name(type)}.{field.Name}");
            }

            foreach (var property in type.GetProperties(Declared))
                if (property.SetMethod != null) found.Add($"property {Name(type)}.{property.Name}");
            foreach (var name in events.Order(StringComparer.Ordinal))
                found.Add($"event    {Name(type)}.{name}");
        }

        return found;
    }

    private static bool IsAmbient(FieldInfo field) =>
        field.IsDefined(typeof(ThreadStaticAttribute), false)
        || (field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() is var open
            && (open == typeof(AsyncLocal<>) || open == typeof(ThreadLocal<>)));

    private static bool IsCompilerMade(MemberInfo member) =>
        member.IsDefined(typeof(CompilerGeneratedAttribute), false) || member.Name.Contains('<')
        || (member is Type { DeclaringType: { } outer } && IsCompilerMade(outer));

    private static string Name(Type type) => type.FullName!.Replace('+', '.');
}

namespace Sudoku.Game.Shared.Language;

/// <summary>One language the game can show: its name is the device language name and its folder's name.</summary>
public sealed class LanguageInfo : IEquatable<LanguageInfo>
{
    public static readonly LanguageInfo English = new("English");

    public static readonly LanguageInfo Tradition = new("Traditional");

    public LanguageInfo(string name) => Name = name ?? "";

    public string Name { get; }

    public bool Equals(LanguageInfo? other) => other is not null && string.Equals(Name, other.Name, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is LanguageInfo other && Equals(other);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(Name);

    public override string ToString() => Name;
}

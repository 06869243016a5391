namespace Sudoku.Engine.Steps;

/// <summary>
/// The techniques of the grading ladder, in the order the ladder tries them, then those the explainer knows
/// beyond it (the grader never uses them), the search that proves a digit when no technique moves, and the
/// cage steps of a Killer board (the ladder takes cage combinations after hidden singles and the rule of 45
/// before naked subsets; they come last here only so that the numbers of the others stay as they were).
/// </summary>
public enum StepTechnique
{
    NakedSingle,
    HiddenSingle,
    Pointing,
    Claiming,
    NakedSubset,
    HiddenSubset,
    Fish,
    SimpleColouring,
    MultiColouring,
    XYWing,
    XYZWing,
    Skyscraper,
    TwoStringKite,
    WWing,
    UniqueRectangle,
    BugPlusOne,
    XChain,
    XYChain,
    Search,

    /// <summary>A Killer cage can only hold the digits of the sets of distinct digits that make up its sum.</summary>
    CageCombination,

    /// <summary>Rule of 45: a house's cells in cages that cross it add up to 45 less its inner cages.</summary>
    Innies,

    /// <summary>Rule of 45: the cells outside a house of the cages that cross it add up to those cages less the innies.</summary>
    Outies,
}

/// <summary>What kind of group a region of a step is, as the player sees the board.</summary>
public enum StepRegionKind
{
    Row,
    Column,
    Box,
    Diagonal,

    /// <summary>A Killer cage, by its number (cages are numbered in the order of their first cells).</summary>
    Cage,
}

/// <summary>
/// A region named as the player sees it: row and column numbers from 0 (screen row i is the engine's
/// column x = i), boxes by their id, diagonal 0 from the top-left corner and 1 from the top-right, cages by
/// their number.
/// </summary>
public readonly record struct StepRegion(StepRegionKind Kind, int Index);

/// <summary>
/// A candidate of a cell (index i × n + j, as the game numbers cells). <see cref="Group"/> tells the parts of
/// a pattern apart: 0 plain, 1 and 2 the two colours of a chain, 3 and 4 those of a second chain.
/// </summary>
public readonly record struct StepCandidate(int Cell, int Digit, int Group = 0);

/// <summary>
/// One step a person can take on a board, found with the grader's own techniques: the technique, the
/// regions and cells of its pattern, the candidates the pattern is made of, and what it gives: a digit for a
/// cell, or the candidates it removes. Read only; finding it changes nothing on the board it was read from.
/// </summary>
public sealed class SolveStep
{
    public required StepTechnique Technique { get; init; }

    /// <summary>The difficulty of the ladder's stage that first allows the technique; Expert for those beyond the ladder and the search.</summary>
    public Difficulty Stage => Technique switch
    {
        StepTechnique.NakedSingle => Difficulty.VeryEasy,
        StepTechnique.HiddenSingle or StepTechnique.CageCombination => Difficulty.Easy,
        StepTechnique.Innies or StepTechnique.Outies => Difficulty.Hard,
        StepTechnique.Pointing or StepTechnique.Claiming => Difficulty.Medium,
        StepTechnique.NakedSubset => Difficulty.Hard,
        StepTechnique.HiddenSubset or StepTechnique.Fish => Difficulty.VeryHard,
        _ => Difficulty.Expert,
    };

    /// <summary>Subset and fish size (2 pair / X-wing, 3 triple / swordfish, 4 quad / jellyfish); 1 for singles; the cells of an X- or XY-chain; the cells of a cage, or the innies or outies of the rule of 45; 0 otherwise.</summary>
    public int Size { get; init; }

    /// <summary>
    /// The regions of the pattern: the one region of a single, subset, pointing or claiming (then the one it
    /// acts on); a fish's base lines then its cover lines; a cage combination's cage; the house of the rule
    /// of 45.
    /// </summary>
    public IReadOnlyList<StepRegion> Regions { get; init; } = [];

    /// <summary>The cells of the pattern (a subset's cells, a fish's corners, an XY-wing's pivot and wings, a chain).</summary>
    public IReadOnlyList<int> Cells { get; init; } = [];

    /// <summary>The candidates the pattern is made of.</summary>
    public IReadOnlyList<StepCandidate> Candidates { get; init; } = [];

    /// <summary>The digits the step is about (a subset's digits, a fish's or chain's digit, a wing's z).</summary>
    public IReadOnlyList<int> Digits { get; init; } = [];

    /// <summary>The cell a single fills, or −1.</summary>
    public int PlacedCell { get; init; } = -1;

    /// <summary>The digit a single gives, or 0.</summary>
    public int PlacedDigit { get; init; }

    /// <summary>The candidates the step removes (empty for a single).</summary>
    public IReadOnlyList<StepCandidate> Removals { get; init; } = [];

    /// <summary>
    /// For a cage step: the sum it is about, the cage's own or what the rule of 45 gives the innies or outies
    /// of a house; 0 otherwise.
    /// </summary>
    public int Sum { get; init; }

    /// <summary>For a cage step: what its empty cells must add up to (the sum less the digits placed in the cage, innies or outies); 0 otherwise.</summary>
    public int SumLeft { get; init; }

    /// <summary>For a cage combination: the sets of distinct digits its empty cells can still take, each in increasing order.</summary>
    public IReadOnlyList<IReadOnlyList<int>> Combinations { get; init; } = [];

    /// <summary>For a search: the trials it took to prove every other digit of the cell wrong; 0 otherwise.</summary>
    public int SearchNodes { get; init; }

    /// <summary>How hard the step is to see, from the table of <see cref="StepWeights"/>.</summary>
    public double Weight => StepWeights.Of(this);

    public bool IsPlacement => PlacedCell >= 0;
}

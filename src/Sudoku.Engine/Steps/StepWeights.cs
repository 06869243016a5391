namespace Sudoku.Engine.Steps;

/// <summary>
/// How hard each step is to see, on one scale for every board size. A puzzle's rating is the weight of the
/// hardest step it needs (<see cref="PuzzleRating"/>). The families rise in the order a player learns them:
/// <code>
///   singles          naked single 1.0, hidden single 1.2
///   cage sums        cage combination 1.3 for a cage of two or three cells, 1.5 for a bigger one (Killer)
///   intersections    pointing 1.7, claiming 1.9
///   rule of 45       innies 2.0, outies 2.2 (Killer)
///   subsets          naked pair 2.5, hidden pair 2.7, naked triple 3.0, hidden triple 3.2, naked quad 3.5, hidden quad 3.7
///   fish             X-wing 3.9, skyscraper 4.0, two-string kite 4.1, swordfish 4.3, jellyfish 4.7
///   wings            XY-wing 5.0, XYZ-wing 5.2, W-wing 5.4
///   uniqueness       unique rectangle 5.6, BUG+1 5.8
///   chains           simple colouring 6.6, X-chain 7.0 + 0.1 per strong link past two (to 7.3),
///                    XY-chain 7.2 + 0.1 per cell past three (to 7.9), multi-colouring 7.4
///   search           8.0 + 0.5 × log2(trials): 8.0 when one trial and singles prove the digit, 9.0 at 4 trials,
///                    10.0 at 16, and on up with the trials the search takes
/// </code>
/// Weights are given to one decimal. The cage steps of a Killer board sit where a player meets them: a
/// cage's combinations are read off a table as soon as the singles are, a bigger cage has more of them to
/// weigh; the rule of 45 needs a sum over a house and its cages, more than an intersection and less than a
/// subset, and the outies one more step of it (what the crossing cages hold less the innies).
/// </summary>
public static class StepWeights
{
    /// <summary>The weight of a search step, and the least weight of any puzzle that needs one.</summary>
    public const double Search = 8.0;

    public static double Of(SolveStep step) => step.Technique switch
    {
        StepTechnique.NakedSingle => 1.0,
        StepTechnique.HiddenSingle => 1.2,
        StepTechnique.Pointing => 1.7,
        StepTechnique.Claiming => 1.9,
        StepTechnique.CageCombination => step.Size <= 3 ? 1.3 : 1.5,
        StepTechnique.Innies => 2.0,
        StepTechnique.Outies => 2.2,
        StepTechnique.NakedSubset => step.Size switch { 2 => 2.5, 3 => 3.0, _ => 3.5 },
        StepTechnique.HiddenSubset => step.Size switch { 2 => 2.7, 3 => 3.2, _ => 3.7 },
        StepTechnique.Fish => step.Size switch { 2 => 3.9, 3 => 4.3, _ => 4.7 },
        StepTechnique.Skyscraper => 4.0,
        StepTechnique.TwoStringKite => 4.1,
        StepTechnique.XYWing => 5.0,
        StepTechnique.XYZWing => 5.2,
        StepTechnique.WWing => 5.4,
        StepTechnique.UniqueRectangle => 5.6,
        StepTechnique.BugPlusOne => 5.8,
        StepTechnique.SimpleColouring => 6.6,
        StepTechnique.XChain => Tenths(7.0 + 0.1 * Math.Clamp(step.Size / 2 - 2, 0, 3)),
        StepTechnique.XYChain => Tenths(7.2 + 0.1 * Math.Clamp(step.Size - 3, 0, 7)),
        StepTechnique.MultiColouring => 7.4,
        _ => SearchWeight(step.SearchNodes),
    };

    /// <summary>8.0 + 0.5 × log2(trials), to one decimal.</summary>
    public static double SearchWeight(long trials) => Tenths(Search + 0.5 * Math.Log2(Math.Max(1, trials)));

    private static double Tenths(double value) => Math.Round(value, 1, MidpointRounding.AwayFromZero);
}

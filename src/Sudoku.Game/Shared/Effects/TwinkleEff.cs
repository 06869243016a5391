using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.Effect;

/// <summary>A marker some views carry; it has no behaviour.</summary>
public class TwinkleEff : Component;

namespace Sudoku.Engine.ExactCover;

/// <summary>A node of the dancing-links matrix with its four links, all empty when created.</summary>
public class LL2DNode
{
    public LL2DNode D = null!;
    public LL2DNode L = null!;
    public LL2DNode R = null!;
    public LL2DNode U = null!;

    public LL2DNode GetDown() => D;

    public LL2DNode GetLeft() => L;

    public LL2DNode GetRight() => R;

    public LL2DNode GetUp() => U;

    public void SetDown(LL2DNode node) => D = node;

    public void SetLeft(LL2DNode node) => L = node;

    public void SetRight(LL2DNode node) => R = node;

    public void SetUp(LL2DNode node) => U = node;
}

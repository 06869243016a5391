using Sudoku.Game.Statistics;

namespace Sudoku.Game.Tests.Panels;

public sealed class StatisticsColumnsTests
{
    private static readonly float[] Design = [230f, 110f, 130f, 80f, 80f];

    [Theory]
    // English: everything fits at the designed size, the room left is shared out.
    [InlineData(new[] { 150f, 90f, 100f, 60f, 60f }, 1f)]
    // A long name column (German variant names): the others give way, still at the designed size.
    [InlineData(new[] { 260f, 90f, 100f, 60f, 60f }, 1f)]
    // Too long together: the type shrinks so that the table keeps its width.
    [InlineData(new[] { 400f, 120f, 150f, 80f, 90f }, 0.99f)]
    public void Columns_take_their_texts_width_and_fill_the_table_or_the_type_shrinks(float[] needed, float maxScale)
    {
        const float inner = 630f;
        var columns = StatisticsView.FitColumns(needed, Design, inner, out float scale);

        Assert.InRange(scale, StatisticsView.MinTypeScale, maxScale);
        if (maxScale == 1f) Assert.Equal(1f, scale);
        Assert.Equal(inner, columns.Sum(c => c.Width), 2);
        Assert.Equal(-inner / 2f, columns[0].X - columns[0].Width / 2f, 2);
        for (int c = 0; c < columns.Length; c++)
        {
            Assert.True(columns[c].Width >= needed[c] * scale + StatisticsView.ColumnPadding - 0.01f, $"column {c}");
            if (c > 0) Assert.Equal(columns[c - 1].X + columns[c - 1].Width / 2f, columns[c].X - columns[c].Width / 2f, 2);
        }
    }

    [Fact]
    public void The_type_never_shrinks_below_its_floor()
    {
        StatisticsView.FitColumns([2000f, 500f, 500f, 500f, 500f], Design, 630f, out float scale);
        Assert.Equal(StatisticsView.MinTypeScale, scale);
    }
}

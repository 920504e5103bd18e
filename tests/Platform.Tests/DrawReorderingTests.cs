namespace Platform.Tests;

public class DrawReorderingTests
{
    private static readonly object Faces = new();
    private static readonly object Backs = new();

    // Each draw: its texture (F or B) and its box's left edge; every box is 10 wide and as tall.
    [Theory]
    [InlineData("B0 F20 B40 F60", "0 2 1 3")]            // apart: each texture in one group
    [InlineData("B0 F5 B8", "0 1 2")]                    // the second back lies on the face: it stays after it
    [InlineData("B0 B20 F20 B40 F40", "0 1 3 2 4")]      // columns: a back, then a face on it, side by side
    [InlineData("F0 F5 F9", "0 1 2")]                    // one texture keeps its own order
    public void DrawsAreGroupedByTextureOnlyWhereNoOverlapForbids(string draws, string expected)
    {
        var list = draws.Split(' ').Select(d => (d[0] == 'F' ? Faces : Backs, Box(float.Parse(d[1..], System.Globalization.CultureInfo.InvariantCulture)))).ToList();
        var order = new List<int>();
        new DrawReordering().Order(list, order);
        Assert.Equal(expected, string.Join(" ", order));
    }

    [Fact]
    public void APictureDrawnOverAnotherIsNeverMovedUnderIt()
    {
        // A face, a back over it, then a face beside: the last face may join the first, the back stays on top.
        var list = new List<(object, DrawReordering.Bounds)> { (Faces, Box(0)), (Backs, Box(5)), (Faces, Box(30)), (Faces, Box(6)) };
        var order = new List<int>();
        var reordering = new DrawReordering();
        // The groups of one frame are reused by the next; the answer must not depend on them.
        reordering.Order(new List<(object, DrawReordering.Bounds)> { (Backs, Box(0)), (Backs, Box(30)), (Faces, Box(60)) }, order);
        reordering.Order(list, order);
        // The face at 30 joins the first; the face at 6 overlaps the back at 5 and stays above it.
        Assert.Equal(new[] { 0, 2, 1, 3 }, order);
    }

    private static DrawReordering.Bounds Box(float left) => new(left, 0, left + 10, 10);
}

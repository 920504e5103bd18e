namespace AssetGenerator.Cards;

/// <summary>
/// The traditional pip arrangements. Each pip is a column (-1 left, 0 centre, 1 right) and a
/// height t from 0 (top row) to 1 (bottom row); pips below the middle are printed upside down.
/// </summary>
internal static class PipLayout
{
    public static IReadOnlyList<(int Column, float T)> For(int rank)
    {
        const float third = 1f / 3f;
        return rank switch
        {
            2 => [(0, 0f), (0, 1f)],
            3 => [(0, 0f), (0, 0.5f), (0, 1f)],
            4 => [.. _sides(0f, 1f)],
            5 => [.. _sides(0f, 1f), (0, 0.5f)],
            6 => [.. _sides(0f, 0.5f, 1f)],
            7 => [.. _sides(0f, 0.5f, 1f), (0, 0.25f)],
            8 => [.. _sides(0f, 0.5f, 1f), (0, 0.25f), (0, 0.75f)],
            9 => [.. _sides(0f, third, 2 * third, 1f), (0, 0.5f)],
            10 => [.. _sides(0f, third, 2 * third, 1f), (0, third / 2), (0, 1f - third / 2)],
            _ => [],
        };
    }

    private static IEnumerable<(int, float)> _sides(params float[] rows)
    {
        foreach (float t in rows)
        {
            yield return (-1, t);
            yield return (1, t);
        }
    }
}

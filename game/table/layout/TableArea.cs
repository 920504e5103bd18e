namespace Solitaire;

/// <summary>
/// The rectangle a table is laid out in, in world units, centred on the table object: the table
/// and the catalogue preview each work out their own.
/// </summary>
public readonly record struct TableArea(float Width, float Height)
{
    // The game table keeps a band free at the top and bottom for its buttons and counters: a
    // share of the height and a fixed number of world units (not scaled with the camera).
    private const float tableHeightShare = 0.9f;
    private const float tableHeightReserve = 70f;
    private const float tableWidthShare = 0.925f;

    /// <summary>
    /// The game table's area for a camera of <paramref name="orthographicSize"/> on a screen of the
    /// given pixel size, with the table object at height <paramref name="tableY"/>.
    /// </summary>
    public static TableArea ForTable(float orthographicSize, float tableY, float screenWidth, float screenHeight)
    {
        float view = 2f * orthographicSize + tableY;
        float width = screenHeight > 0f ? view * screenWidth / screenHeight : view;
        return new TableArea(width * tableWidthShare, view * tableHeightShare - tableHeightReserve);
    }

    /// <summary>
    /// A preview's area: the full view height of <paramref name="orthographicSize"/>, as wide as
    /// the shape <paramref name="shape"/> (width / height) asks, or as the screen when it is not positive.
    /// </summary>
    public static TableArea ForPreview(float orthographicSize, float shape, float screenWidth, float screenHeight)
    {
        float view = 2f * orthographicSize;
        if (shape > 0f)
        {
            return new TableArea(view * shape, view);
        }
        return new TableArea(screenHeight > 0f ? view * screenWidth / screenHeight : view, view);
    }
}

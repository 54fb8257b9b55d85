/// <summary>
/// How one chapter is drawn on the chapter map: the terrain picture, where its five castles stand and the bends
/// of the road between them. Places are shares of the map's width and height, measured from its top-left corner.
/// </summary>
public class ChapterMapInfo : ContentRecord
{
    public const string Folder = "ChapterMaps";

    public ChapterInfo? chapter;
    public Sprite? terrain;
    /// <summary>One place per mission castle, in map order.</summary>
    public List<ChapterMapPointProps> castles = new();
    /// <summary>Where the road bends on its way from each castle to the next (one fewer than the castles).</summary>
    public List<ChapterMapPointProps> bends = new();

    /// <summary>The map drawn for <paramref name="chapter"/>, or null when none is authored.</summary>
    public static ChapterMapInfo? For(ChapterInfo? chapter) =>
        chapter == null ? null : ContentStore.LoadAll<ChapterMapInfo>(Folder).FirstOrDefault(map => ReferenceEquals(map.chapter, chapter));
}

/// <summary>A place on a chapter map, as shares (0 to 1) of its width and height from the top-left corner.</summary>
[Serializable]
public class ChapterMapPointProps
{
    public float x;
    public float y;
}

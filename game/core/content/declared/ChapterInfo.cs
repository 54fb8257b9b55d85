/// <summary>
/// A chapter of missions. Declared here so the content records can name it; the campaign code
/// gives it its body (make that declaration partial, or move this one there).
/// </summary>
public partial class ChapterInfo : ContentRecord
{
}

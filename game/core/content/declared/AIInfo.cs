/// <summary>
/// A computer opponent. Declared here so the content records can name it; the computer opponent code
/// gives it its body (make that declaration partial, or move this one there).
/// </summary>
public partial class AIInfo : ContentRecord
{
}

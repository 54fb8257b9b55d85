/// <summary>Shows and hides the battle screen's spell-info button; the button joins through the hook.</summary>
public static partial class InfoButton
{
    public static void Show(bool shown) => SetShown(shown);

    static partial void SetShown(bool shown);
}

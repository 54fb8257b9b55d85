namespace Lanekeep.Engine.UI;

public enum UIDrawKind
{
    /// <summary>An <see cref="Image"/>: its sprite (or a plain rectangle) over the item's rectangle, with its fill.</summary>
    Image,
    /// <summary>A <see cref="Text"/>: the runs of <see cref="Text.GetLayout"/>, placed with <see cref="UIDrawItem.RunRect"/>.</summary>
    Text,
    /// <summary>A plain filled rectangle of the item's colour (an input field's caret).</summary>
    Rectangle,
}

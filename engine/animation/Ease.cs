namespace Lanekeep.Engine.Animation;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    /// <summary>Overshoots a little and settles (pop-ups).</summary>
    OutBack,
}

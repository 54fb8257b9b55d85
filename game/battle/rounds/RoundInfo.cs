/// <summary>The timing of the battle's round cycle.</summary>
public class RoundInfo : ContentRecord
{
    /// <summary>Seconds of scaled time from one cycle's start to the end of its animation phase.</summary>
    public float roundLifeTime = 1f;

    public float GetRoundLifeTime() => roundLifeTime;

    public float SetRoundLifeTime(float value) => roundLifeTime = value;
}

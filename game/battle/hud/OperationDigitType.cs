/// <summary>How a number changes a slot's collected charge.</summary>
public enum OperationDigitType
{
    None = 0,
    Adding = 1,
    Substract = 2,
    /// <summary>Holds a unit in place (timed effects).</summary>
    Stop = 3,
}

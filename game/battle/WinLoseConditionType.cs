/// <summary>Why a battle was lost, as the defeat popup shows it.</summary>
public enum WinLoseConditionType
{
    None = 0,
    CastleDestroy = 1,
    TimeOut = 2,
}

/// <summary>The two castle tags ("PlayerCastle" and "EnemyCastle").</summary>
public class MainPropsCastle : ContentRecord
{
    public const string PlayerCastleTag = "PlayerCastle";
    public const string EnemyCastleTag = "EnemyCastle";

    /// <summary>
    /// Starts equal to the constant but stays assignable per record; the getter reads this field,
    /// so a changed value reaches its callers while the constant keeps the default.
    /// </summary>
    public string playerCastleTag = PlayerCastleTag;
    public string enemyCastleTag = EnemyCastleTag;

    public string GetPlayerCastleTag() => playerCastleTag;
    public string GetEnemyCastleTag() => enemyCastleTag;
}

using System.Globalization;

/// <summary>
/// What the victory and defeat popups say ended the battle: a castle's fall, the mission's own rule (the caravan, the
/// ram, the boss, holding on) or the timer, in the words of the mission types' record. A text may name the mission's
/// special unit with {0}.
/// </summary>
public static class BattleEndTexts
{
    public static MissionTypeInfo Record => ContentStore.Load<MissionTypeInfo>(MissionTypeInfo.RecordPath);

    /// <summary>The victory's line: the castle's fall when the enemy castle fell, else the mission's rule.</summary>
    public static string Victory(MissionInfo? mission, CastleController? castles) =>
        Text(mission, castles?.enemyCastle is { isDestroyed: true }, row => row.victoryText);

    /// <summary>The defeat's title after a fall: the player's castle, or the mission's rule when that castle stands.</summary>
    public static string Defeat(MissionInfo? mission, CastleController? castles) =>
        Text(mission, castles?.playerCastle is { isDestroyed: true }, row => row.defeatText);

    /// <summary>The time-out's line: both castles' health, or nothing without castles.</summary>
    public static string CastlesHealth(CastleController? castles)
    {
        if (castles?.playerCastle is not { } player || castles.enemyCastle is not { } enemy)
            return "";
        return string.Format(CultureInfo.InvariantCulture, Record.castlesHealthText,
            Whole(player.curHealth), Whole(player.curMaxHealth), Whole(enemy.curHealth), Whole(enemy.curMaxHealth));
    }

    public static string TimeOut => Record.timeOutText;

    /// <summary>The battle's castles, when the scene has them.</summary>
    public static CastleController? Castles() => Object.FindObjectOfType<CastleController>(false);

    private static string Text(MissionInfo? mission, bool castleFell, Func<MissionTypeProps, string> pick)
    {
        MissionTypeInfo record = Record;
        MissionType type = castleFell || mission == null ? MissionType.Default : mission.missionType;
        MissionTypeProps? row = record.GetPropsOnType(type) ?? record.GetPropsOnType(MissionType.Default);
        string text = row != null ? pick(row) : "";
        if (text.Length == 0 && type != MissionType.Default && record.GetPropsOnType(MissionType.Default) is { } plain)
            text = pick(plain);
        string unit = mission?.specialUnit?.GetUnitInfo()?.unitName ?? "";
        return text.Contains("{0}") ? string.Format(CultureInfo.InvariantCulture, text, unit) : text;
    }

    private static int Whole(float health) => (int)MathF.Max(0f, health);
}

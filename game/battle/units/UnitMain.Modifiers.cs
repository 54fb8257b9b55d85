/// <summary>
/// The stat changes that spells, passives, upgrade cards and the tutorial make on a unit. The percentage boosts
/// to damage range and speed last until the round's finish phase restores the base values.
/// </summary>
public partial class UnitMain
{
    /// <summary>
    /// Takes the percentage of the current maximum, so repeated calls compound (100 by 20 twice
    /// gives 144), and refills health completely.
    /// </summary>
    public void AddMaxHealth(float percent)
    {
        curMaxHealth += curMaxHealth * percent / 100f;
        curHealth = curMaxHealth;
        UpdateState();
    }

    public void RemoveMaxHealth(float percent)
    {
        curMaxHealth -= curMaxHealth * percent / 100f;
        curHealth = curMaxHealth;
        UpdateState();
    }

    /// <summary>
    /// Leaves curHealth to UpdateHealth, which only cuts it down to the restored maximum.
    /// </summary>
    public void ResetMaxHealth()
    {
        curMaxHealth = defMaxHealth;
        UpdateState();
    }

    /// <summary>
    /// Sets health to a share of the current maximum; a result below 1 kills the unit through
    /// UpdateHealth.
    /// </summary>
    public void SetAverageHealth(float percent)
    {
        curHealth = curMaxHealth * percent / 100f;
        UpdateState();
    }

    /// <summary>
    /// Rewrites the base too, so ResetMaxHealth returns to this new value and a second call works
    /// from it: 200 at 50 gives 100, then 50.
    /// </summary>
    public void SetAverageMaxHealth(float percent)
    {
        defMaxHealth = curMaxHealth = curHealth = defMaxHealth * percent / 100f;
        UpdateState();
    }

    /// <summary>
    /// Turns the current physical range, with any boost still on it, into the new base that the
    /// finish phase restores; fractions are dropped.
    /// </summary>
    public void SetAverageDamage(float percent)
    {
        defPhysicalMaxDamage = curPhysicalMaxDamage = (int)(curPhysicalMaxDamage * percent / 100f);
        defPhysicalMinDamage = curPhysicalMinDamage = (int)(curPhysicalMinDamage * percent / 100f);
        UpdateState();
    }

    /// <summary>
    /// Adds to earlier calls, while SetAttackBonus_Upgrade replaces its value; WithBonuses sums the
    /// two percentages.
    /// </summary>
    public int AddAttackBonus_Magic(int percent) => bonusDamage_Magic += percent;

    public void ResetAttackBonus_Magic() => bonusDamage_Magic = 0;

    public int SetAttackBonus_Upgrade(int percent) => bonusDamage_Upgrade = percent;

    public void ResetAttackBonus_Upgrade() => bonusDamage_Upgrade = 0;

    public void AddPhysicalMinMaxDamage(int percent) => Scale(ref curPhysicalMinDamage, ref curPhysicalMaxDamage, percent);

    public void RemovePhysicalMinMaxDamage(int percent) => Scale(ref curPhysicalMinDamage, ref curPhysicalMaxDamage, -percent);

    /// <summary>
    /// UpdateFinishMath calls this, which ends the round's physical damage boosts.
    /// </summary>
    public void ResetPhysicalMinMaxDamage()
    {
        curPhysicalMaxDamage = defPhysicalMaxDamage;
        curPhysicalMinDamage = defPhysicalMinDamage;
    }

    public void AddMagicMinMaxDamage(int percent) => Scale(ref curMagicMinDamage, ref curMagicMaxDamage, percent);

    public void RemoveMagicMinMaxDamage(int percent) => Scale(ref curMagicMinDamage, ref curMagicMaxDamage, -percent);

    public void ResetMagicMinMaxDamage()
    {
        curMagicMaxDamage = defMagicMaxDamage;
        curMagicMinDamage = defMagicMinDamage;
    }

    /// <summary>Both ends of a range move by a percentage of themselves, in whole numbers (the division truncates).</summary>
    private static void Scale(ref int min, ref int max, int percent)
    {
        // Multiplying before dividing keeps small percentages alive: 10 percent on a range of 5 to
        // 15 adds 150 / 100 = 1 to the maximum and 50 / 100 = 0 to the minimum.
        max += percent * max / 100;
        min += percent * min / 100;
    }

    /// <summary>
    /// Counts from the base, so calls replace each other instead of stacking: base 5 with 3 and
    /// then 2 ends at 7. Any earlier removal is lost as well.
    /// </summary>
    public void AddPhysicalArmor(float value)
    {
        curPhysicalArmor = defPhysicalMaxArmor + value;
        PhysicalArmorChanged();
    }

    public void ResetPhysicalArmor()
    {
        curPhysicalArmor = defPhysicalMaxArmor;
        PhysicalArmorChanged();
    }

    public void RemovePhysicalArmor(float value)
    {
        if (curPhysicalArmor <= 0f)
            return;
        curPhysicalArmor = MathF.Max(curPhysicalArmor - value, 0f);
        PhysicalArmorChanged();
    }

    public void AddMagicArmor(float value)
    {
        curMagicArmor = defMagicMaxArmor + value;
        MagicArmorChanged();
    }

    public void ResetMagicArmor()
    {
        curMagicArmor = defMagicMaxArmor;
        MagicArmorChanged();
    }

    public void RemoveMagicArmor(float value)
    {
        curMagicArmor = MathF.Max(curMagicArmor - value, 0f);
        MagicArmorChanged();
    }

    private void PhysicalArmorChanged()
    {
        UpdateState();
        // The display gets whole points, while ApplyPhysicalArmor subtracts the exact value.
        unitStats?.UpdatePhysicalArmor((int)curPhysicalArmor);
    }

    private void MagicArmorChanged()
    {
        UpdateState();
        unitStats?.UpdateMagicArmor((int)curMagicArmor);
    }

    /// <summary>
    /// Scales walk and clip rate together; UpdateMove hands the rate to the clip player only while
    /// the unit walks.
    /// </summary>
    public void AddSpeedMoveBonus(float percent)
    {
        curSpeedMove *= 1f + percent / 100f;
        curSpeedAnim *= 1f + percent / 100f;
    }

    public void RemoveSpeedMoveBonus(float percent)
    {
        curSpeedMove *= 1f - percent / 100f;
        curSpeedAnim *= 1f - percent / 100f;
    }

    /// <summary>
    /// Changes the clip rate alone; the cooldown and the fixed HitDelaySeconds stay as they are.
    /// </summary>
    public void AddAttackSpeedBonus(float percent) => curSpeedAnim *= 1f + percent / 100f;

    public void ResetMoveSpeed()
    {
        curSpeedMove = defSpeedMove;
        curSpeedAnim = defSpeedAnim;
    }

    /// <summary>
    /// Also drops the clip-rate share of a move bonus, since both kinds of bonus scale
    /// curSpeedAnim.
    /// </summary>
    public void ResetAttackSpeed() => curSpeedAnim = defSpeedAnim;

    public void AddShield(float value)
    {
        Debug.LogFormat("Add shield {0}", value);
        // The cap at curMaxHealth and the bar follow at the next UpdateShield.
        curShield += value;
    }

    public int AddMagicDodgeBonus(int value) => bonusMagicDodge += value;

    /// <summary>
    /// Stops at zero: taking 40 from 30 leaves 0.
    /// </summary>
    public int RemoveMagicDodgeBonus(int value) => bonusMagicDodge = value > bonusMagicDodge ? 0 : bonusMagicDodge - value;

    /// <summary>
    /// Replaces the chance until ResetMissChance; rolls end at 99, so 99 or more misses every time.
    /// </summary>
    public void ActivateMiss(float value) => curMissChance = value;

    public void ResetMissChance() => curMissChance = defMissChance;
}

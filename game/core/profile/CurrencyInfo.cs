/// <summary>One currency with its amount.</summary>
[Serializable]
public class CurrencyInfo
{
    public string id = "";
    public string named = "";
    public CurrencyType type;
    public float value;

    public string GetID() => id;
    public string GetNamed() => named;
    public new CurrencyType GetType() => type;
    public CurrencyType SetType(CurrencyType value) => type = value;
    public float GetValue() => value;
    public float SetValue(float amount) => value = amount;

    /// <summary>Adds to the amount and returns the new amount.</summary>
    public float AddValue(float amount) => value += amount;

    /// <summary>Takes from the amount and returns the new amount; nothing stops it going below zero.</summary>
    public float SubtractValue(float amount) => value -= amount;
}

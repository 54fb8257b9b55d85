/// <summary>The currencies: coins, and the hard currency that lives in memory only.</summary>
public enum CurrencyType
{
    Soft = 0,
    Hard = 1,
}

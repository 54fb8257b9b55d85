/// <summary>Where the shop's reports go; empty until the online code sets it, and then nothing is reported.</summary>
public static class ShopReporter
{
    public static IShopReporter? current;

    static ShopReporter() => EngineStatics.RegisterReset(() => current = null);
}

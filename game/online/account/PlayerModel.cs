using Lanekeep.Engine.Services;

/// <summary>
/// The last sign-in choice, kept in the preferences, and the device facts sent with a sign-in. The two
/// credential texts live in the encrypted store, never in the preference file.
/// </summary>
public class PlayerModel
{
    public const string LoginTypeKey = "LoginType";
    public const string ProviderKey = "Provider";
    public const string FBDataKey = "fbdata";
    public const string AppleDataKey = "AppleData";
    public const string IsFacebookLogedInKey = "isFacebookLogedIn";
    public const string IsAppleLogedInKey = "IsAppleLogedIn";

    public static int LoginType
    {
        get => Preferences.GetInt(LoginTypeKey, 0);
        set => Store(() => Preferences.SetInt(LoginTypeKey, value));
    }

    public static int Provider
    {
        get => Preferences.GetInt(ProviderKey, 1);
        set => Store(() => Preferences.SetInt(ProviderKey, value));
    }

    public static string FBData
    {
        get => EncryptedStore.Current.Get(FBDataKey) ?? "";
        set => EncryptedStore.Current.Set(FBDataKey, value);
    }

    public static string AppleData
    {
        get => EncryptedStore.Current.Get(AppleDataKey) ?? "";
        set => EncryptedStore.Current.Set(AppleDataKey, value);
    }

    public static bool IsFacebookLogedIn
    {
        get => Preferences.GetInt(IsFacebookLogedInKey, 0) != 0;
        set => Store(() => Preferences.SetInt(IsFacebookLogedInKey, value ? 1 : 0));
    }

    public static bool IsAppleLogedIn
    {
        get => Preferences.GetInt(IsAppleLogedInKey, 0) != 0;
        set => Store(() => Preferences.SetInt(IsAppleLogedInKey, value ? 1 : 0));
    }

    /// <summary>A generic model name: the machine's own name is often its owner's.</summary>
    public static string DeviceModel => DeviceFacts.model;

    public static string Platform => DeviceFacts.platform;

    public static string OsVersion => DeviceFacts.osDescription;

    public static string AppVersion => DeviceFacts.appVersion;

    /// <summary>This game's own hash of the machine id.</summary>
    public static string UDID => DeviceFacts.appSpecificId;

    private static void Store(Action set)
    {
        set();
        Preferences.Save();
    }
}

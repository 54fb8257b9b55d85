/// <summary>
/// The toggle magic templates ("MagicTemplates/Magic_StoneSkin" ...) that the passive magic records name, each with
/// the sound it makes when it switches strength.
/// </summary>
public static class ToggleMagicTemplates
{
    public const string Folder = "MagicTemplates";

    private static readonly (Func<GameObject, ToggleMagicMain> add, string name, string sound)[] All =
    {
        (o => o.AddComponent<Magic_StoneSkin>(), nameof(Magic_StoneSkin), "event:/Magic/Earth/Cast"),
        (o => o.AddComponent<Magic_AntiMagicSkin>(), nameof(Magic_AntiMagicSkin), "event:/Magic/Arcane/Cast"),
        (o => o.AddComponent<Magic_BurningHeart>(), nameof(Magic_BurningHeart), "event:/Magic/Fire/Cast"),
        (o => o.AddComponent<Magic_MashroomPoution>(), nameof(Magic_MashroomPoution), "event:/Magic/Nature/Cast"),
        (o => o.AddComponent<Magic_Miss>(), nameof(Magic_Miss), "event:/Magic/Frost/Cast"),
    };

    public static string PathOf(string className) => Folder + "/" + className;

    public static void Register() => SoundedTemplates.Register<ToggleMagicMain>(Folder, All, (toggle, sound) => toggle.onToggleSoundEvent = sound);
}

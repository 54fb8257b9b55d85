/// <summary>
/// Registers one template per class under a folder: an object named after the class, carrying it, with the sound
/// event the class plays (toggle magic, upgrade cards).
/// </summary>
public static class SoundedTemplates
{
    public static void Register<T>(string folder, IEnumerable<(Func<GameObject, T> add, string name, string sound)> entries, Action<T, string> setSound)
        where T : Component
    {
        foreach (var entry in entries)
        {
            var e = entry;
            ContentStore.RegisterTemplate(folder + "/" + e.name, () =>
            {
                var root = new GameObject(e.name);
                setSound(e.add(root), e.sound);
                return root;
            });
        }
    }
}

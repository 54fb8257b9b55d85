/// <summary>The sound service's template: an object with the <see cref="Audio"/> component and its sound record.</summary>
public static class AudioTemplate
{
    public const string Path = "[Audio]";
    public const string RecordPath = "AudioInfo";

    public static void Register() => ContentStore.RegisterTemplate(Path, Build);

    /// <summary>Puts a sound component in the scene being built; a second one removes itself.</summary>
    public static Audio Place() => Object.Instantiate(ContentStore.Load<GameObject>(Path)).GetComponent<Audio>()!;

    private static GameObject Build()
    {
        var root = new GameObject("Audio");
        root.AddComponent<Audio>().myAudioInfo = ContentStore.Load<AudioInfo>(RecordPath);
        return root;
    }
}

/// <summary>Plays one of the game's interface sound events (menus and battle alike), when the sound service is there to play it.</summary>
public static class MenuSound
{
    public static void Play(Func<AudioInfo, string> pick)
    {
        var audio = Audio.instance;
        if (audio.IsAlive() && audio!.myAudioInfo is { } info)
            Audio.PlaySFX(pick(info));
    }
}

/// <summary>The one tutorial record of the run, whose part flags the campaign list sets.</summary>
public static class TutorialRecord
{
    public static TutorialInfo? Find() =>
        ContentStore.TryLoad<TutorialInfo>(TutorialInfo.RecordPath, out var record) ? record : null;
}

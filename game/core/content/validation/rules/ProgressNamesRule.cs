using App.Managers.PlayerManager.Scripts;

/// <summary>
/// A new profile keys its campaign, chapter and mission progress by record name; building those
/// three maps from the content must meet no empty and no repeated name.
/// </summary>
public sealed class ProgressNamesRule : ContentRule
{
    public override string Name => "progress names";

    public override void Check(ContentSet content, ContentReport report)
    {
        Build<CampaghInfo, CampaignSaveData>(content, report, _ => new CampaignSaveData(false, true));
        Build<ChapterInfo, ChapterSaveData>(content, report, _ => new ChapterSaveData(false, true));
        Build<MissionInfo, MissionSaveData>(content, report, _ => new MissionSaveData(false, true));
    }

    private static void Build<TRecord, TSave>(ContentSet content, ContentReport report, Func<TRecord, TSave> entry)
        where TRecord : ContentRecord
    {
        var progress = new SerializableDictionary<string, TSave>();
        foreach (var record in content.All<TRecord>())
        {
            if (string.IsNullOrEmpty(record.name))
            {
                report.Add(record, "the record has no name to key its progress by");
                continue;
            }
            try
            {
                progress.Add(record.name, entry(record));
            }
            catch (ArgumentException)
            {
                report.Add(record, $"another {typeof(TRecord).Name} already has the name \"{record.name}\"");
            }
        }
    }
}

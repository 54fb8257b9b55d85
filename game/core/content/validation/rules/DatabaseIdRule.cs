/// <summary>
/// The server's numeric ids are unique within one record type (the server seeds its tables
/// from these files). One instance per record type.
/// </summary>
public sealed class DatabaseIdRule<T> : ContentRule where T : ContentRecord
{
    private readonly Func<T, int> idOf;

    public DatabaseIdRule(Func<T, int> idOf) => this.idOf = idOf;

    public override string Name => $"unique {typeof(T).Name} idDatabase";

    public override void Check(ContentSet content, ContentReport report)
    {
        var firstWithId = new Dictionary<int, T>();
        foreach (var record in content.All<T>())
        {
            int id = idOf(record);
            if (id <= 0)
                report.Add(record, $"idDatabase is {id}, it must be above 0");
            else if (firstWithId.TryGetValue(id, out var first))
                report.Add(record, $"idDatabase {id} is already used by {ContentSet.FileOf(first)}");
            else
                firstWithId.Add(id, record);
        }
    }
}

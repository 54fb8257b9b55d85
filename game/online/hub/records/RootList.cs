/// <summary>The reply shape of the hero and magic uploads: a bare list under "data".</summary>
public class RootList<T>
{
    public List<T>? data { get; set; }
}

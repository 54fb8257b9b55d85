namespace Trelvin;

/// <summary>The wrapper of every server reply: a code, a message and the payload.</summary>
[Serializable]
public class ResponseData<T>
{
    public int code;
    public string? massage;
    public T? data;
}

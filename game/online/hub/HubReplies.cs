using Lanekeep.Engine.Net;

namespace Trelvin;

/// <summary>
/// Reads the hub's reply texts. Replies are read field-exactly (keys must match the record's fields,
/// case included); a text that does not read, or a list reply whose "data" is missing or null, is
/// unreadable: logged as a warning and reported false, never thrown.
/// </summary>
public static class HubReplies
{
    public static bool TryRead<T>(string request, string reply, out ResponseData<T> response)
    {
        if (FieldExactJson.TryRead<ResponseData<T>>(reply, out var read, out var error))
        {
            response = read!;
            return true;
        }
        Debug.LogWarning($"The reply to {request} is unreadable: {error}");
        response = new ResponseData<T>();
        return false;
    }

    /// <summary>A reply with a list in "data".</summary>
    public static bool TryReadList<T>(string request, string reply, out List<T> items)
    {
        items = new List<T>();
        if (!TryRead<List<T>>(request, reply, out var response))
            return false;
        if (response.data is null)
        {
            Debug.LogWarning($"The reply to {request} is unreadable: it holds no \"data\" list");
            return false;
        }
        items = response.data;
        return true;
    }

    /// <summary>The upload replies that answer with a bare list (read regardless of case).</summary>
    public static bool TryReadRootList<T>(string request, string reply, out List<T> items)
    {
        items = new List<T>();
        if (!ObjectGraphJson.TryRead<RootList<T>>(reply, out var read, out var error) || read?.data is null)
        {
            Debug.LogWarning($"The reply to {request} is unreadable: {error ?? "it holds no \"data\" list"}");
            return false;
        }
        items = read.data;
        return true;
    }
}

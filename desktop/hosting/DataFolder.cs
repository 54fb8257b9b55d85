namespace Lanekeep.Desktop.Hosting;

/// <summary>The data folder made ready before the window opens, so a folder that cannot be made is one clear line.</summary>
public static class DataFolder
{
    /// <summary>Creates the folder when it is missing; null when it is there, else the line saying why it cannot be.</summary>
    public static string? Prepare(string path)
    {
        try
        {
            for (string? at = Path.GetFullPath(path); at is not null; at = Path.GetDirectoryName(at))
            {
                if (File.Exists(at))
                    return $"The data folder {path} cannot be created: {(at == path ? "a file of that name is in its place" : $"{at} is a file, not a folder")}.";
            }
            Directory.CreateDirectory(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"The data folder {path} cannot be created: {e.Message}";
        }
    }
}

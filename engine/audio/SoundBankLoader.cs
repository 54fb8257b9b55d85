/*
 * Turns a folder of JSON files into a linked SoundBank. LoadFolder reads the files one by one,
 * Parse converts each, and SoundBank.Build joins those that succeeded. Problems go to the report
 * callback, and a missing folder still yields a bank, holding just the master bus.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lanekeep.Engine.Audio;

/// <summary>Reads sound-bank files (JSON). A damaged file is reported and left out; the rest still loads.</summary>
public static class SoundBankLoader
{
    /// <summary>
    /// Lets authors write comments, trailing commas, property names in any case and enum values by
    /// name. Nesting deeper than 32 levels counts as a damaged file.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 32,
        Converters = { new JsonStringEnumConverter() },
    };

    public static SoundBankData? Parse(string json, string source, Action<string> report)
    {
        try
        {
            // A file containing only the JSON word null counts as an empty bank, not a damaged
            // one.
            return JsonSerializer.Deserialize<SoundBankData>(json, Options) ?? new SoundBankData();
        }
        catch (JsonException e)
        {
            report($"Sound bank {source} cannot be read and is left out: {e.Message}");
            return null;
        }
    }

    /// <summary>Every "*.soundbank" file of the folder and its subfolders, in ordinal path order.</summary>
    public static SoundBank LoadFolder(string folder, Action<string> report)
    {
        var files = new List<SoundBankData>();
        if (Directory.Exists(folder))
        {
            var paths = Directory.GetFiles(folder, "*.soundbank", SearchOption.AllDirectories);
            // The order matters because Build keeps the first of two events with the same path;
            // sorting makes the winner independent of the file system's listing order.
            Array.Sort(paths, StringComparer.Ordinal);
            foreach (var path in paths)
            {
                string text;
                try { text = File.ReadAllText(path); }
                catch (IOException e) { report($"Sound bank {path} cannot be read and is left out: {e.Message}"); continue; }
                if (Parse(text, path, report) is { } data) files.Add(data);
            }
        }
        else
        {
            report($"Sound bank folder {folder} does not exist; every event is unknown");
        }
        return SoundBank.Build(files, report);
    }
}

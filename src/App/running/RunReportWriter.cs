/*
 * Saves a RunReport at the caller's path, creating missing folders and replacing an earlier
 * report.
 */
using System.Text.Json;

namespace Shopfront.App;

/// <summary>Writes the run summary as JSON, atomically (a temporary file, then a rename).</summary>
internal static class RunReportWriter
{
    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, WriteIndented = true };

    public static void Write(string path, RunReport report)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // Kept in the target's own folder so the move stays a rename, not a copy across volumes.
        var temporary = full + ".tmp";
        File.WriteAllText(temporary, JsonSerializer.Serialize(report, Json));
        // Without overwrite, a report already at this path would make the move throw.
        File.Move(temporary, full, overwrite: true);
    }
}

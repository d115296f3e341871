using System.Text.Json;
using Quorvel.Engine.Platform;

namespace Quorvel.Engine.Hosting;

/// <summary>Keeps the window geometry in a small JSON file; a missing or unreadable file means a first start.</summary>
public static class WindowGeometryFile
{
    public static WindowGeometry? Load(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            return JsonSerializer.Deserialize(File.ReadAllText(path), WindowGeometryJsonContext.Default.WindowGeometry);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    /// <summary>Written through a temporary file and a rename, so a crash leaves the old file or the new one.</summary>
    public static void Save(string path, WindowGeometry geometry, ILog? log = null)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(geometry, WindowGeometryJsonContext.Default.WindowGeometry));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log?.Write("Cannot remember the window size: " + ex.Message);
        }
    }
}
